using Engine.Animation;
using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// Draws an articulated figure: each bone's segment as its primitive, in its colour, at the bone's transform as
/// the animation posed it. Put it next to the figure's rig (<see cref="Figures.Humanoid"/>).
/// </summary>
public sealed class FigureRenderer : Component
{
    /// <summary>The rig drawn; the one on this object when not set.</summary>
    public FigureRig? rig;

    /// <summary>How far every bone's colour is drawn towards <see cref="flashColor"/>, 0 to 1 (a hit flash).</summary>
    public float flash;

    public Color flashColor = Color.white;

    protected internal override void Awake() => rig ??= gameObject.GetComponent<FigureRig>();

    protected internal override void OnEnable() => GameRun.Current.GetSystem<RenderWorld>().Figures.Add(this);

    protected internal override void OnDisable() => GameRun.Current.GetSystem<RenderWorld>().Figures.Remove(this);
}
