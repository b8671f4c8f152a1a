/*
 * Rides the city mission whose stunt course is "East side" and checks its barrel: inactive at
 * first, switched on when the bike gets near enough, then rolling towards the rider. The same ride
 * goes on afterwards and must still raise the stored level.
 */
using Engine.Core;
using Engine.Physics;
using Game.Riding;
using Game.Scenes.City;
using Game.Tests.Campaign;

namespace Game.Tests.Riding;

public class StuntBarrelTests
{
    [Fact]
    public void EastSideRun_LetsItsBarrelGoAtTheRider_WhoRidesOnOverItToTheFinish()
    {
        int row = CityScene.Table.Rows.ToList().FindIndex(r => r.StuntRun?.Course == "East side");
        var run = CityRun.Start(row).TakeMission();
        var release = EngineObject.FindObjectOfType<BarrelRelease>()!;
        var barrel = release.barrel!;
        Assert.False(barrel.activeSelf);

        Assert.True(run.RideUntil(() => barrel.activeSelf), "the bike never reached the barrel's release");
        run.Host.Step(30);
        var body = barrel.GetComponent<Rigidbody>()!;
        // Negative X is against the riding direction, and the Z check below keeps the barrel
        // within a hundredth of the plane the bike rides in.
        Assert.True(body.velocity.X < -1f, $"the barrel is not rolling back at the bike: {body.velocity}");
        Assert.InRange(barrel.transform.position.Z, -0.01f, 0.01f);

        Assert.True(run.RideUntil(() => StoredSettings.GetInt("CurrentLevel") == run.Row + 1), $"the bike did not finish past the barrel: crashed {Motorcycle_Controller.crashed}, {CityRun.Status}");
    }
}
