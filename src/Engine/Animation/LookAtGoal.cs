using System.Numerics;

namespace Engine.Animation;

/// <summary>
/// Where the head looks. The body (spine) and head weights scale the overall weight; the clamp weight limits
/// how far the bones may turn, from 0 (no limit) to 1 (not at all).
/// </summary>
internal struct LookAtGoal
{
    public Vector3 position;
    public float weight;
    public float bodyWeight;
    public float headWeight;
    public float clampWeight;
}
