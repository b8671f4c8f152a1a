namespace Engine.Rendering;

/// <summary>Fog, ambient light and sky of the active scene. Each scene starts from the defaults; its builder sets its own.</summary>
public static class RenderSettings
{
    public static bool fog
    {
        get => RenderEnvironment.Current.fog;
        set => RenderEnvironment.Current.fog = value;
    }

    public static Color fogColor
    {
        get => RenderEnvironment.Current.fogColor;
        set => RenderEnvironment.Current.fogColor = value;
    }

    /// <summary>Exponential-squared fog: at distance d the scene keeps exp(-(density * d)^2) of its colour.</summary>
    public static float fogDensity
    {
        get => RenderEnvironment.Current.fogDensity;
        set => RenderEnvironment.Current.fogDensity = MathF.Max(0f, value);
    }

    /// <summary>The scene lets the sun cast the static scenery's shadows where the player has them on (<see cref="SceneryShadows"/>).</summary>
    public static bool shadows
    {
        get => RenderEnvironment.Current.shadows;
        set => RenderEnvironment.Current.shadows = value;
    }

    public static Color ambientLight
    {
        get => RenderEnvironment.Current.ambientLight;
        set => RenderEnvironment.Current.ambientLight = value;
    }

    public static Color skyZenithColor
    {
        get => RenderEnvironment.Current.skyZenithColor;
        set => RenderEnvironment.Current.skyZenithColor = value;
    }

    public static Color skyHorizonColor
    {
        get => RenderEnvironment.Current.skyHorizonColor;
        set => RenderEnvironment.Current.skyHorizonColor = value;
    }

    public static Color skyGroundColor
    {
        get => RenderEnvironment.Current.skyGroundColor;
        set => RenderEnvironment.Current.skyGroundColor = value;
    }
}
