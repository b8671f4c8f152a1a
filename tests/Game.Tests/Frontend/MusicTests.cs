/*
 * Checks which music loop each scene plays, how loud it is, and how loops are read from JSON and
 * rendered to samples. The scene tests run the real scenes on an audio output without sound, whose
 * voices can be listed and inspected. The table tests parse small tables written in place, so each
 * breaks one rule at a time. Settings are changed through PlayerSettings and the audio system of
 * the running game, which means a host must have been started first.
 */
using Engine.Audio;
using Engine.Content;
using Engine.Core;
using Engine.Hosting;
using Engine.Logging;
using Engine.Storage;
using Game.Frontend;
using Game.Scenes;
using Game.Scenes.Music;
using Game.Settings;

namespace Game.Tests.Frontend;

public class MusicTests
{
    private static HeadlessHost Started(string scene, ISettingsStore? store = null)
    {
        store ??= new MemorySettingsStore(new CaptureLogSink());
        // These two values keep the language and privacy prompts closed. They are written into a
        // store passed in by the caller as well, next to what it already holds.
        store.SetInt("Lan", 1);
        store.SetInt("Policy", 2);
        var host = new HeadlessHost(GameScenes.Catalog(), new HeadlessOptions { Settings = store }).LoadScene(scene);
        host.Step(2);
        return host;
    }

    /// <summary>
    /// Music clips are told from other sounds by their name, which begins with "Music "; a renamed
    /// clip would drop out of these tests.
    /// </summary>
    private static NullAudioVoice[] MusicVoices(HeadlessHost host) =>
        [.. ((NullAudioOutput)host.Audio).Voices.Where(v => v.Clip.name.StartsWith("Music ", StringComparison.Ordinal))];

    [Theory]
    [InlineData(SceneNames.Boot, "menu")]
    [InlineData(SceneNames.MainMenu, "menu")]
    [InlineData(SceneNames.Loading, "menu")]
    [InlineData(SceneNames.Store, "menu")]
    [InlineData(SceneNames.MainScene, "play")]
    [InlineData(SceneNames.Level1, "play")]
    [InlineData(SceneNames.StuntRun, "play")]
    [InlineData(SceneNames.Sandbox, null)]
    public void EachScene_PlaysItsLoop_Looping(string scene, string? loop)
    {
        var host = Started(scene);

        var voices = MusicVoices(host);
        // Null marks a scene without music, where no music voice may exist at all.
        if (loop is null)
        {
            Assert.Empty(voices);
            return;
        }
        var voice = Assert.Single(voices);
        Assert.Equal("Music " + loop, voice.Clip.name);
        Assert.True(voice.Loop);
    }

    [Fact]
    public void TheMenuLoop_PlaysOnIntoLoading_AndGivesWayToThePlayLoopInTheCity()
    {
        var host = Started(SceneNames.MainMenu);
        // The voice id is kept because a loop that was stopped and started again would have the
        // same clip name but a different voice.
        int menuVoice = Assert.Single(MusicVoices(host)).Id;

        host.LoadScene(SceneNames.Loading);
        host.Step(2);
        Assert.Equal(menuVoice, Assert.Single(MusicVoices(host)).Id);

        host.LoadScene(SceneNames.MainScene);
        host.Step(2);
        // Single also fails while the menu loop still sounds beside the new one, so two loops may
        // not overlap here.
        Assert.Equal("Music play", Assert.Single(MusicVoices(host)).Clip.name);

        host.LoadScene(SceneNames.Sandbox);
        host.Step(2);
        Assert.Empty(MusicVoices(host));
    }

    [Fact]
    public void TheMusic_FollowsTheMusicMasterAndSoundSettings_AndFallsSilentUnderAnAd()
    {
        var store = new MemorySettingsStore(new CaptureLogSink());
        // Stored before the run starts, so the first reading shows that the saved volume is picked
        // up.
        store.SetFloat("MusicVolume", 0.5f);
        var host = Started(SceneNames.MainMenu, store);
        // Steps one frame before reading, because a changed setting reaches the voice only when
        // the game runs.
        float Volume()
        {
            host.Step();
            return Assert.Single(MusicVoices(host)).Settings.Volume;
        }

        Assert.Equal(0.5f, Volume(), 3);
        PlayerSettings.MasterVolume = 0.5f;
        // The volumes multiply: master 0.5 times music 0.5 gives 0.25. The effects volume has no
        // part in it, and music at 0.2 then gives 0.5 * 0.2 = 0.1.
        Assert.Equal(0.25f, Volume(), 3);
        PlayerSettings.EffectsVolume = 0f;
        Assert.Equal(0.25f, Volume(), 3);
        PlayerSettings.MusicVolume = 0.2f;
        Assert.Equal(0.1f, Volume(), 3);
        PlayerSettings.SoundOn = false;
        Assert.Equal(0f, Volume());
        PlayerSettings.SoundOn = true;
        // Muting is a switch of the audio system, apart from the player's own sound setting. The
        // volume returning to 0.1 afterwards shows that no setting was lost.
        host.Run.GetSystem<AudioSystem>().Muted = true;
        Assert.Equal(0f, Volume());
        host.Run.GetSystem<AudioSystem>().Muted = false;
        Assert.Equal(0.1f, Volume(), 3);
    }

    [Fact]
    public void ThePause_DoesNotStopTheMusic()
    {
        var host = Started(SceneNames.MainScene);
        var music = SceneMusic.Source!;
        Time.timeScale = 0f;
        float before = music.time;

        host.Step(30);

        Assert.True(music.isPlaying);
        // With game time at a standstill the music must still advance by 30 full frames. The sum
        // makes no allowance for the loop starting over, so it holds only while the music is not
        // near its end.
        Assert.Equal(before + 30 * host.FrameDelta, music.time, 3);
    }

    [Fact]
    public void TheLoops_AreAFewSecondsLong()
    {
        foreach (var loop in MusicTable.Embedded.Loops)
        {
            var clip = MusicClips.For(loop);
            Assert.InRange(clip.length, 4f, 12f);
            // The rendered clip must be as long as the table says, to two decimals, or the loop
            // would drift from its beat.
            Assert.Equal(loop.Seconds, clip.length, 2);
        }
    }

    [Fact]
    public void ANoteRunningPastTheEnd_SoundsOnAtTheStart()
    {
        // One kick just before the end of a one-second loop, silence elsewhere.
        string json = """{ "loops": [ { "name": "a", "tempo": 240, "beats": 4, "parts": [ { "instrument": "kick", "volume": 1, "notes": "-/3.8 x/0.2" } ] } ], "scenes": {} }""";
        // At tempo 240 a beat lasts 0.25 s, so four beats make 1 s. The kick comes after 3.8
        // beats, at 0.95 s, which leaves only 0.05 s before the end for its sound.
        var clip = MusicClips.Render(ContentFile.Parse<MusicTable>(json, "music.json").Loops[0]);

        float loudestAtStart = 0f;
        // Looks at the first twentieth of a second at most. Nothing is played there, so whatever
        // is heard must be the end of the kick carried round.
        foreach (float sample in clip.Data[..(clip.frequency / 20)]) loudestAtStart = MathF.Max(loudestAtStart, MathF.Abs(sample));

        // The length stays at one second: the tail is mixed into the start and does not make the
        // clip longer.
        Assert.Equal(1f, clip.length, 3);
        Assert.True(loudestAtStart > 0.1f, $"The kick's tail is {loudestAtStart} at the start.");
    }

    /// <summary>
    /// The good part adds up to 0.5 + 1 + 1 + 1.5 = 4 beats, which goes twice into the loop's 8.
    /// The bad ones have an unknown note letter, a missing length, a length of zero, a drum mark in
    /// a lead part, and a sum of 3 beats, which does not go into 8.
    /// </summary>
    [Theory]
    [InlineData("E5/0.5 -/1 C#4/1 Bb3/1.5", true)]
    [InlineData("H4/1 -/3", false)]
    [InlineData("E5 -/3", false)]
    [InlineData("E5/0 -/4", false)]
    [InlineData("x/1 -/3", false)]
    [InlineData("E5/1 -/2", false)]
    public void ALeadPart_IsCheckedNoteByNote(string notes, bool good)
    {
        // With two dollar signs, single braces are plain JSON and only the doubled ones insert the
        // notes.
        string json = $$"""{ "loops": [ { "name": "a", "tempo": 100, "beats": 8, "parts": [ { "instrument": "lead", "volume": 0.5, "notes": "{{notes}}" } ] } ], "scenes": { "Boot": "a" } }""";

        var read = Record.Exception(() => ContentFile.Parse<MusicTable>(json, "music.json"));

        // The message must name the place in the table, so that whoever edits the music can find
        // the bad part.
        if (good) Assert.Null(read);
        else Assert.Contains("loops[0].parts[0].notes", Assert.IsType<ContentDataException>(read).Message);
    }

    [Fact]
    public void AScene_NamingNoLoop_IsAFault()
    {
        // The loop itself is valid, which leaves the scene's reference to the missing "b" as the
        // only fault.
        string json = """{ "loops": [ { "name": "a", "tempo": 100, "beats": 4, "parts": [ { "instrument": "kick", "volume": 0.5, "notes": "x/1" } ] } ], "scenes": { "Boot": "b" } }""";

        var fault = Assert.Throws<ContentDataException>(() => ContentFile.Parse<MusicTable>(json, "music.json"));

        Assert.Contains("scenes.Boot", fault.Message);
    }
}
