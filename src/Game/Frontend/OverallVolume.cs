using Engine.Core;

namespace Game.Frontend;

/// <summary>The overall sound volume of the run, 0 (muted) or 1.</summary>
[RunScoped]
public static class OverallVolume
{
    private static bool muted;

    public static float volume
    {
        get => muted ? 0f : 1f;
        set => muted = value <= 0f;
    }
}
