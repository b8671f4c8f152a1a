using Engine.Hosting;
using Engine.Input;
using Game.Scenes.City;
using Kits.Events;

namespace Game.Tests.TestSupport;

/// <summary>The city's opening scene, sat through as a player does: "e" again and again until the hero is free.</summary>
internal static class OpeningScene
{
    private const int PressEvery = 12;

    public static bool SitThrough(HeadlessHost host, int maxFrames = 3600)
    {
        var keys = (ScriptedInputDevice)host.Input;
        var story = StoryState.Current;
        for (int frame = 0; frame < maxFrames; frame++)
        {
            if (story.eventVar[CityStory.OpeningSeen] == 1 && !story.freezePlayer) return true;
            if (frame % PressEvery == 0) keys.Tap(KeyCode.E);
            host.Step();
        }
        return false;
    }
}
