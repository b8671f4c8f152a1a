using System.Numerics;
using Engine.Core;

namespace Game.Frontend;

/// <summary>Circles the camera slowly around a point of the city behind the menu.</summary>
public sealed class MenuCameraOrbit : Component, ILateUpdatable
{
    public Vector3 Centre;
    public float Radius = 60f;
    public float Height = 30f;

    /// <summary>Degrees a second; unscaled, so a paused game left behind does not stop it.</summary>
    public float Speed = 4f;

    public void LateUpdate()
    {
        float angle = (float)Time.unscaledTime * Speed * Mathf.Deg2Rad;
        transform.position = Centre + new Vector3(MathF.Sin(angle) * Radius, Height, MathF.Cos(angle) * Radius);
        transform.LookAt(Centre);
    }
}
