/*
 * Resets its values lazily: the first access through Current after the active scene changes
 * restores the defaults before RenderSettings reads or writes one.
 */
using Engine.Core;

namespace Engine.Rendering;

/// <summary>The lighting, fog and sky of the active scene; a newly loaded scene starts from the defaults.</summary>
internal sealed class RenderEnvironment
{
    /// <summary>
    /// Null until the first access, which therefore fills in the defaults.
    /// </summary>
    private Scene? owner;

    public bool fog;
    public bool shadows;
    public Color fogColor;
    public float fogDensity;
    public Color ambientLight;
    public Color skyZenithColor;
    public Color skyHorizonColor;
    public Color skyGroundColor;

    public static RenderEnvironment Current
    {
        get
        {
            var run = GameRun.Current;
            var environment = run.GetSystem<RenderEnvironment>();
            // Going back to an earlier scene resets too, since only the latest owner is
            // remembered.
            if (environment.owner != run.ActiveScene) environment.StartScene(run.ActiveScene);
            return environment;
        }
    }

    private void StartScene(Scene scene)
    {
        owner = scene;
        fog = false;
        shadows = true;
        fogColor = Color.FromHex(0xB4C8DC);
        // With fog on, distance 100 keeps exp(-(0.01 * 100)^2), about 37% of the colour.
        fogDensity = 0.01f;
        ambientLight = Color.FromHex(0x6E7480);
        skyZenithColor = Color.FromHex(0x3F7FD0);
        skyHorizonColor = Color.FromHex(0xBFD6EA);
        skyGroundColor = Color.FromHex(0x5A5E62);
    }
}
