namespace Engine.Audio;

/// <summary>
/// A volume envelope: rise to full over <see cref="Attack"/> seconds, fall to <see cref="Sustain"/> (0 to 1) over
/// <see cref="Decay"/>, hold, and fade to silence over the last <see cref="Release"/> seconds of the sound.
/// </summary>
public readonly record struct Adsr(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>A struck sound: instant attack, then a decay to silence.</summary>
    public static Adsr Pluck(float decay) => new(0.002f, decay, 0f, 0f);

    public float At(float time, float duration)
    {
        float level;
        if (time < Attack) level = time / Attack;
        else if (time < Attack + Decay) level = 1f + (Sustain - 1f) * ((time - Attack) / Decay);
        else level = Sustain;
        float untilEnd = duration - time;
        if (Release > 0f && untilEnd < Release) level *= Math.Max(0f, untilEnd / Release);
        return level;
    }
}
