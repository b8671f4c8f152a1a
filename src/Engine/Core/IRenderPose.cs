using System.Numerics;

namespace Engine.Core;

/// <summary>Supplies the pose to draw an object at when it differs from the simulated one (interpolated physics).</summary>
public interface IRenderPose
{
    Matrix4x4 RenderWorldMatrix { get; }
}
