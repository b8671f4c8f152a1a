/*
 * Checks audio sources against an output that makes no sound but lists its voices with their
 * volume, pan, loop and pause settings. Scene builds a listener and a speaker, both at the origin,
 * and each test then plays, moves or stops the speaker and reads that list. A voice has its
 * settings as soon as it starts, while later changes to the source or listener reach it on the
 * next step. Ended and stopped voices leave the list.
 */
using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Hosting;
using Engine.Tests.TestSupport;

namespace Engine.Tests.Audio;

public class AudioSourceTests
{
    /// <summary>
    /// Exactly one second long, so the times below can be read as fractions of the clip.
    /// </summary>
    private static readonly AudioClip OneSecond = new("Beep", Synth.Tone(440f, 1f), Synth.DefaultRate);

    private static (HeadlessHost Host, NullAudioOutput Output, AudioSource Source) Scene(Action<AudioSource>? setUp = null)
    {
        AudioSource source = null!;
        var host = Headless.Host(_ =>
        {
            new GameObject("Camera").AddComponent<AudioListener>();
            source = new GameObject("Speaker").AddComponent<AudioSource>();
            source.clip = OneSecond;
            source.playOnAwake = false;
            // Runs last, so a test can override the defaults set above.
            setUp?.Invoke(source);
        });
        return (host, (NullAudioOutput)host.Audio, source);
    }

    [Theory]
    [InlineData(AudioRolloffMode.Logarithmic, 1f, 0.5f, 1f)]
    [InlineData(AudioRolloffMode.Logarithmic, 1f, 4f, 0.25f)]
    [InlineData(AudioRolloffMode.Logarithmic, 1f, 1000f, 0.05f)]
    [InlineData(AudioRolloffMode.Linear, 1f, 6f, 0.5f)]
    [InlineData(AudioRolloffMode.Linear, 1f, 30f, 0f)]
    [InlineData(AudioRolloffMode.Linear, 0.5f, 6f, 0.75f)]
    public void SpatialSource_FadesWithDistanceFromTheListener(AudioRolloffMode mode, float spatialBlend, float distance, float expected)
    {
        var (host, output, source) = Scene(s =>
        {
            s.rolloffMode = mode;
            s.spatialBlend = spatialBlend;
            // Linear fades from 1 m to 11 m: at 6 m, (11 - 6) / 10 = 0.5, and with half spatial
            // blend the mean of 1 and 0.5, 0.75. Logarithmic gives 1 / distance, so 0.25 at 4 m,
            // full volume within 1 m, and no further drop past 20 m, hence 0.05 at 1000 m.
            s.maxDistance = mode == AudioRolloffMode.Linear ? 11f : 20f;
        });
        source.Play();
        host.Step();
        Assert.Equal(1f, output.Voices.Single().Settings.Volume);

        source.transform.position = new Vector3(0f, 0f, distance);
        host.Step();
        Assert.Equal(expected, output.Voices.Single().Settings.Volume, 4);
    }

    [Fact]
    public void SpatialSource_PansToTheListenersSide()
    {
        var (host, output, source) = Scene(s => s.spatialBlend = 1f);
        source.transform.position = new Vector3(3f, 0f, 0f);
        source.Play();
        Assert.Equal(1f, output.Voices.Single().Settings.Pan, 4);

        // The listener turns round on the spot, so the source at +X moves from its right to its
        // left.
        GameObject.Find("Camera")!.transform.Rotate(0f, 180f, 0f);
        host.Step();
        Assert.Equal(-1f, output.Voices.Single().Settings.Pan, 4);
    }

    [Fact]
    public void OverallVolume_ReachesPlayingAndNewVoices()
    {
        var (host, output, source) = Scene(s => { s.volume = 0.8f; s.loop = true; });
        source.Play();
        // Set on the type, not on one listener, so it outlasts this scene unless put back to 1, as
        // happens below.
        AudioListener.volume = 0f;
        host.Step();
        Assert.Equal(0f, output.Voices.Single().Settings.Volume);

        source.PlayOneShot(SoundBank.Click, 0.5f);
        // No step since PlayOneShot: a new voice must start at the overall volume, or it would be
        // heard for a frame.
        Assert.Equal(0f, output.Find(SoundBank.Click)!.Settings.Volume);

        AudioListener.volume = 1f;
        host.Step();
        // In the order they were started: 0.8 from the source, and 0.8 * 0.5 = 0.4, as a
        // one-shot's own scale multiplies the source's volume.
        Assert.Equal([0.8f, 0.4f], output.Voices.Select(v => v.Settings.Volume));
    }

    [Fact]
    public void LoopingSource_PlaysOnUntilStopped_WhileAOneShotEndsOnItsOwn()
    {
        var (host, output, source) = Scene(s => s.loop = true);
        source.Play();
        source.PlayOneShot(OneSecond);
        host.StepSeconds(2.5f);

        Assert.True(source.isPlaying);
        // Two full passes and half of the third. The one-shot ended after 1 s although its source
        // loops.
        Assert.Equal(0.5f, source.time, 1);
        var voice = Assert.Single(output.Voices);
        Assert.True(voice.Loop);

        source.Stop();
        Assert.False(source.isPlaying);
        Assert.Empty(output.Voices);
    }

    [Fact]
    public void Pitch_SpeedsThePlaybackClock_AndPauseHoldsIt()
    {
        // At double pitch the one-second clip lasts 0.5 s.
        var (host, output, source) = Scene(s => s.pitch = 2f);
        source.Play();
        host.StepSeconds(0.25f);
        source.Pause();
        Assert.False(source.isPlaying);
        Assert.True(output.Voices.Single().Paused);

        // Longer than the whole clip, so a clock that ran on while paused would have ended it.
        host.StepSeconds(1f);
        source.UnPause();
        // Played so far: 0.25 + 0.2 = 0.45 s of 0.5 s; the 0.1 s further down takes it past the
        // end.
        host.StepSeconds(0.2f);
        Assert.True(source.isPlaying);

        host.StepSeconds(0.1f);
        Assert.False(source.isPlaying);
        Assert.Empty(output.Voices);
    }

    [Fact]
    public void ClipAtPoint_PlaysIn3DAndItsCarrierIsRemovedAfterTheClip()
    {
        var (host, output, _) = Scene();
        AudioSource.PlayClipAtPoint(OneSecond, new Vector3(0f, 0f, 2f));
        // Half volume at 2 m is the logarithmic falloff at full spatial blend, with nothing set by
        // the caller.
        Assert.Equal(0.5f, output.Voices.Single().Settings.Volume, 4);

        host.StepSeconds(1.05f);
        Assert.Null(GameObject.Find("One shot audio"));
        Assert.Empty(output.Voices);
    }

    [Fact]
    public void DisablingTheSource_StopsItsVoices()
    {
        var (host, output, source) = Scene(s => s.loop = true);
        source.Play();
        host.Step();
        // The looping voice would not end by itself, and no step follows, so the disabling alone
        // must remove it.
        source.gameObject.SetActive(false);
        Assert.Empty(output.Voices);
    }
}
