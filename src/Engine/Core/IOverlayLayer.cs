namespace Engine.Core;

/// <summary>A run-wide system that draws over everything the overlay drawers drew (full-screen ads, banners).</summary>
public interface IOverlayLayer
{
    void DrawLayer();
}
