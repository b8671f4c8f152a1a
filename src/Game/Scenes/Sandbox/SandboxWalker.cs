using System.Numerics;
using Engine.Core;

namespace Game.Scenes.Sandbox;

/// <summary>Walks its object round a circle and swings the figure's arms and legs in step.</summary>
public sealed class SandboxWalker : Component, IUpdatable
{
    public Vector3 center;
    public float radius = 3f;
    public float speed = 1.4f;
    public float swingDegrees = 32f;
    public Transform? leftHip, rightHip, leftShoulder, rightShoulder;

    private float distance;

    public void Update()
    {
        distance += speed * Time.deltaTime;
        float angle = distance / radius;
        transform.position = center + new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle)) * radius;
        transform.rotation = Rotations.LookRotation(new Vector3(MathF.Cos(angle), 0f, -MathF.Sin(angle)), Vector3.UnitY);
        float swing = MathF.Sin(distance * 3.2f) * swingDegrees;
        Swing(leftHip, swing);
        Swing(rightHip, -swing);
        Swing(leftShoulder, -swing * 0.8f);
        Swing(rightShoulder, swing * 0.8f);
    }

    private static void Swing(Transform? limb, float degrees)
    {
        if (limb.IsAlive()) limb.localRotation = Rotations.Euler(degrees, 0f, 0f);
    }
}
