using Engine.Audio;
using Engine.Core;

namespace Game.Scenes.Music;

/// <summary>
/// The run's music: one looping source kept across scene loads, so a loop plays on through the menu's dialogs
/// and from one menu scene to the next, and changes only when a scene wants another loop. It plays on real
/// time, so it goes on through the pause, at the music volume, and falls silent with every sound while an ad
/// is up.
/// </summary>
[RunScoped]
public static class SceneMusic
{
    public const string ObjectName = "Music";

    private static AudioSource? source;

    /// <summary>The run's music source, once a scene has played music.</summary>
    public static AudioSource? Source => source.IsAlive() ? source : null;

    /// <summary>Plays the scene's loop, or nothing when it has none; the loop already playing carries on.</summary>
    public static void PlayFor(string sceneName, MusicTable table)
    {
        var loop = table.For(sceneName);
        if (loop is null)
        {
            Source?.Stop();
            return;
        }
        var clip = MusicClips.For(loop);
        if (Source is { } playing)
        {
            if (playing.clip == clip && playing.isPlaying) return;
            playing.clip = clip;
            playing.Play();
            return;
        }
        var carrier = new GameObject(ObjectName);
        EngineObject.DontDestroyOnLoad(carrier);
        source = carrier.AddComponent<AudioSource>();
        source.music = true;
        source.loop = true;
        // Played as the source is enabled, once the scene being built starts.
        source.clip = clip;
    }
}
