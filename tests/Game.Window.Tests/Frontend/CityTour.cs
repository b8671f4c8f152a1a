using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Rendering;
using Engine.UI;
using Game.Level;
using Game.Window.Tests.TestSupport;

namespace Game.Window.Tests.Frontend;

/// <summary>
/// Plays the city in the real window: the hero walks with the movement keys as seen from the camera, long
/// stretches run without drawing, and pictures are taken where the game stands. The city loads once, with the
/// stored settings and story state of the tour already in place.
/// </summary>
internal sealed class CityTour
{
    private static readonly KeyCode[] MoveKeys = [KeyCode.W, KeyCode.A, KeyCode.S, KeyCode.D];

    private readonly ScriptedInputDevice keys = new();

    public CityTour(int level = 0, bool openingSeen = true)
    {
        Run = new WindowRun(Game.Frontend.SceneNames.MainScene, prepare: host =>
        {
            host.Run.GetSystem<InputSystem>().Device = keys;
            host.Settings.SetInt("Tutorial", 1);
            Kits.Events.StoryState.Current.SetVariable(Game.Scenes.City.CityStory.OpeningSeen, openingSeen ? 1 : 0);
            host.Settings.SetInt("CurrentLevel", level);
        });
        Run.Frames(2);
    }

    public WindowRun Run { get; }

    public MyGameManager Manager => MyGameManager.instance!;

    public Transform Hero => Manager.Player[0].transform;

    public void Tap(string buttonName) => Assert.True(GameObject.Find(buttonName)?.GetComponent<Button>()?.Click(), $"'{buttonName}' took no tap");

    /// <summary>Walks the hero at the point, without drawing, until the condition holds.</summary>
    public void WalkTo(Vector3 target, Func<bool> until, int maxFrames = 2400)
    {
        for (int i = 0; i < maxFrames && !until(); i++)
        {
            Steer(target);
            Run.Skip(1);
        }
        foreach (var key in MoveKeys) keys.Release(key);
        Assert.True(until(), $"the hero did not get to {target}; it is at {Hero.position}");
    }

    public void Hold(KeyCode key) => keys.Press(key);

    /// <summary>Presses the key for one frame.</summary>
    public void Press(KeyCode key)
    {
        keys.Tap(key);
        Run.Skip(1);
    }

    public void Release(KeyCode key) => keys.Release(key);

    /// <summary>Game seconds without drawing.</summary>
    public void Skip(float seconds) => Run.SkipSeconds(seconds);

    public string Picture(string name)
    {
        var path = Screenshots.PathOf(name);
        Run.Screenshot(path);
        return path;
    }

    private void Steer(Vector3 target)
    {
        var camera = Camera.main!.transform;
        var way = target - Hero.position;
        way.Y = 0f;
        foreach (var key in MoveKeys) keys.Release(key);
        if (way.LengthSquared() < 0.01f) return;
        way = Vector3.Normalize(way);
        float ahead = Vector3.Dot(way, Flat(camera.forward)), right = Vector3.Dot(way, Flat(camera.right));
        if (ahead > 0.3f) keys.Press(KeyCode.W);
        if (ahead < -0.3f) keys.Press(KeyCode.S);
        if (right > 0.3f) keys.Press(KeyCode.D);
        if (right < -0.3f) keys.Press(KeyCode.A);
    }

    private static Vector3 Flat(Vector3 v)
    {
        v.Y = 0f;
        return Vector3.Normalize(v);
    }
}
