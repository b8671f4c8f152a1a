using Engine.Core;

namespace Engine.UI;

/// <summary>An image; a filled image shows the fraction <see cref="fillAmount"/> of itself.</summary>
public sealed class Image : Component
{
    private float fill = 1f;

    public float fillAmount
    {
        get => fill;
        set => fill = Mathf.Clamp01(value);
    }
}
