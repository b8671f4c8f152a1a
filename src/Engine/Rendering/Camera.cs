using System.Numerics;
using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// The eye the scene is drawn from: it looks along its transform's forward (+Z) with its up. The view is
/// mirrored in X so that the world's +X shows on the right of the screen.
/// </summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    private static readonly Matrix4x4 MirrorX = Matrix4x4.CreateScale(-1f, 1f, 1f);

    /// <summary>Vertical field of view in degrees.</summary>
    public float fieldOfView = 60f;

    public float nearClipPlane = 0.3f;

    public float farClipPlane = 1000f;

    public CameraClearFlags clearFlags = CameraClearFlags.Skybox;

    public Color backgroundColor = Color.FromHex(0x31415A);

    /// <summary>The enabled camera on the object tagged "MainCamera", or none.</summary>
    public static Camera? main
    {
        get
        {
            if (!GameRun.Current.TryGetSystem<RenderWorld>(out var world)) return null;
            var cameras = world.Cameras;
            for (int i = 0; i < cameras.Count; i++)
            {
                if (cameras[i].CompareTag(MainCameraTag)) return cameras[i];
            }
            return null;
        }
    }

    public float aspect => (float)Screen.width / Screen.height;

    /// <summary>World to view, mirror included (row vectors: view = world * matrix).</summary>
    public Matrix4x4 worldToCameraMatrix
    {
        get
        {
            var pose = transform.renderMatrix;
            var eye = pose.Translation;
            var forward = Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitZ, pose));
            var up = Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitY, pose));
            return Matrix4x4.CreateLookAt(eye, eye + forward, up) * MirrorX;
        }
    }

    public Matrix4x4 ProjectionMatrix(float aspectRatio) =>
        Matrix4x4.CreatePerspectiveFieldOfView(fieldOfView * Mathf.Deg2Rad, aspectRatio, nearClipPlane, farClipPlane);

    /// <summary>Screen pixels with y up from the bottom edge; z is the distance in front of the camera (negative: behind).</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var clip = Vector4.Transform(new Vector4(world, 1f), worldToCameraMatrix * ProjectionMatrix(aspect));
        float w = clip.W == 0f ? 1e-6f : clip.W;
        return new Vector3((clip.X / w + 1f) * 0.5f * Screen.width, (clip.Y / w + 1f) * 0.5f * Screen.height, clip.W);
    }

    protected internal override void OnEnable() => GameRun.Current.GetSystem<RenderWorld>().Cameras.Add(this);

    protected internal override void OnDisable() => GameRun.Current.GetSystem<RenderWorld>().Cameras.Remove(this);
}
