/*
 * Checks sounds as plain sample arrays, so no audio device is needed. The first two tests measure
 * the clips in the bank, and the last encodes a hand-made clip and reads the WAV bytes back.
 */
using Engine.Audio;

namespace Engine.Tests.Audio;

public class SoundBankTests
{
    [Fact]
    public void EverySound_IsAudibleAndWithinRange()
    {
        foreach (var name in SoundBank.Names)
        {
            var clip = SoundBank.Get(name);
            float peak = 0f;
            foreach (float sample in clip.Data) peak = MathF.Max(peak, MathF.Abs(sample));
            Assert.InRange(peak, 0.5f, 1f);
            Assert.InRange(clip.length, 0.02f, 2f);
        }
    }

    [Fact]
    public void EngineHum_EndJoinsItsStart_SoTheLoopDoesNotClick()
    {
        var samples = SoundBank.EngineHum.Data;
        float largestStep = 0f;
        for (int i = 1; i < samples.Length; i++) largestStep = MathF.Max(largestStep, MathF.Abs(samples[i] - samples[i - 1]));

        // The wrap from the last sample to the first is one more step in the wave, so it may be no
        // larger than the largest step already heard inside the clip.
        Assert.True(MathF.Abs(samples[0] - samples[^1]) <= largestStep, "the loop point jumps more than any step inside the clip");
    }

    [Fact]
    public void Wav_HoldsTheSamplesAs16BitMono()
    {
        var clip = new AudioClip("Ramp", [0f, 0.5f, -1f, 1f], 22050);
        var wav = WavEncoding.Encode(clip);

        Assert.Equal(44 + 8, wav.Length);
        Assert.Equal(22050, BitConverter.ToInt32(wav, 24));
        // Samples start after the 44-byte header, two bytes apiece. Full scale is 32767 both ways,
        // and 0.5 gives 16383.5, which must round up to 16384 rather than be cut to 16383.
        Assert.Equal([0, 16384, -32767, 32767], Enumerable.Range(0, 4).Select(i => (int)BitConverter.ToInt16(wav, 44 + 2 * i)));
    }
}
