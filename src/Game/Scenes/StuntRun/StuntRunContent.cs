using System.Numerics;
using Engine.Core;
using Game.Level;
using Game.Riding;

namespace Game.Scenes.StuntRun;

/// <summary>
/// A bike level for any level scene: the track, the bike at its start, the flip particles and the bike's
/// on-screen controls, as one row of the level table. Taking the mission activates the content: the hero steps
/// aside, the bike takes the controls and the camera, and crossing the finish raises the level. The row asks for
/// the car-driven flag, which a rider never sets, so only the finish line wins it.
/// </summary>
public static class StuntRunContent
{
    public const string Instruction = "Ride the stunt run to the finish gate. Flip for points; crash and you go back to the last checkpoint.";

    /// <param name="origin">Where the track starts in the scene; it runs along +X from there.</param>
    public static MyGameManager.PlayerData Row(MyGameManager manager, Vector3 origin, float seconds = 240f)
    {
        var content = new GameObject("StuntRun");
        content.transform.position = origin;
        var scoreText = BikeControlsBuilder.Build(manager.vehicleControls.transform);
        // The bike is a root object, as the rider's body trigger expects; the content starts it.
        var bike = EngineObject.Instantiate(StuntBike.Template(scoreText), origin + new Vector3(StuntRunCourse.StartX, 0.02f, 0f), Quaternion.Identity);
        bike.SetActive(false);
        StuntRunCourse.Build(content.transform, [bike]);
        content.AddComponent<StuntRunStart>().bike = bike;
        content.SetActive(false);
        return new MyGameManager.PlayerData
        {
            Name = "Stunt run",
            Instruction = Instruction,
            levelType = MyGameManager.PlayerData.LevelType.fight,
            Level = content,
            LevelStartPosition = bike,
            TotalTime = seconds,
            carDriven = true,
        };
    }
}
