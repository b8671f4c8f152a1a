namespace Engine.Animation;

/// <summary>Whether an animator poses its bones while the main camera cannot see them.</summary>
public enum AnimatorCullingMode
{
    /// <summary>Poses every frame wherever the figure is: for figures whose bones the game itself reads.</summary>
    AlwaysAnimate,

    /// <summary>
    /// Outside the main camera's view (or past its fog) the states still play and raise their events, but the
    /// bones are left as they are; far off they are posed every other or every fourth frame.
    /// </summary>
    CullUpdateTransforms,
}
