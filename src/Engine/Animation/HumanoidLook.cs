using System.Numerics;

namespace Engine.Animation;

/// <summary>
/// How a humanoid figure looks: its height (feet to crown), how broad it is, its colours (linear RGBA), a jacket
/// over the shirt or none, and its hair or cap.
/// </summary>
public sealed record HumanoidLook
{
    public float Height { get; init; } = 1.8f;

    /// <summary>Scales limb and torso thickness, not length.</summary>
    public float Build { get; init; } = 1f;

    public Vector4 Skin { get; init; } = new(0.87f, 0.68f, 0.55f, 1f);
    public Vector4 Shirt { get; init; } = new(0.2f, 0.45f, 0.8f, 1f);
    public Vector4 Trousers { get; init; } = new(0.18f, 0.2f, 0.28f, 1f);
    public Vector4 Shoes { get; init; } = new(0.12f, 0.1f, 0.1f, 1f);

    /// <summary>An open jacket with long sleeves over the shirt; none leaves the shirt's short sleeves and bare forearms.</summary>
    public Vector4? Jacket { get; init; }

    public HairStyle Hair { get; init; } = HairStyle.Short;

    public Vector4 HairColor { get; init; } = new(0.16f, 0.1f, 0.06f, 1f);

    public Vector4 CapColor { get; init; } = new(0.85f, 0.2f, 0.15f, 1f);
}
