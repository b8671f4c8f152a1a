using System.Numerics;
using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// An eye the scene is drawn from: it looks along its transform's forward (+Z) with its up. The view is
/// mirrored in X so that the world's +X shows on the right of the screen. Every enabled camera draws, lowest
/// depth first, into its part of the window (a minimap camera in a corner over the main view).
/// </summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    private static readonly Matrix4x4 MirrorX = Matrix4x4.CreateScale(-1f, 1f, 1f);

    /// <summary>Vertical field of view in degrees.</summary>
    public float fieldOfView = 60f;

    public float nearClipPlane = 0.3f;

    public float farClipPlane = 1000f;

    /// <summary>A parallel projection showing orthographicSize units above and below the centre (maps from above).</summary>
    public bool orthographic;

    public float orthographicSize = 5f;

    public CameraClearFlags clearFlags = CameraClearFlags.Skybox;

    public Color backgroundColor = Color.FromHex(0x31415A);

    /// <summary>Cameras with a higher depth draw later, over the others.</summary>
    public float depth;

    /// <summary>The part of the window drawn into, as fractions with y up from the bottom edge.</summary>
    public Rect rect = new(0f, 0f, 1f, 1f);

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

    /// <summary>The part of the window drawn into, in pixels with y up from the bottom edge.</summary>
    public Rect pixelRect
    {
        get
        {
            var part = Rect.MinMax(Math.Clamp(rect.xMin, 0f, 1f), Math.Clamp(rect.yMin, 0f, 1f), Math.Clamp(rect.xMax, 0f, 1f), Math.Clamp(rect.yMax, 0f, 1f));
            return new Rect(part.x * Screen.width, part.y * Screen.height, part.width * Screen.width, part.height * Screen.height);
        }
    }

    public float aspect
    {
        get
        {
            var pixels = pixelRect;
            return pixels.height > 0f ? pixels.width / pixels.height : 1f;
        }
    }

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

    public Matrix4x4 projectionMatrix => orthographic
        ? Matrix4x4.CreateOrthographic(orthographicSize * 2f * aspect, orthographicSize * 2f, nearClipPlane, farClipPlane)
        : Matrix4x4.CreatePerspectiveFieldOfView(fieldOfView * Mathf.Deg2Rad, aspect, nearClipPlane, farClipPlane);

    /// <summary>Window pixels with y up from the bottom edge; z is the distance in front of the camera (negative: behind).</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var view = Vector4.Transform(new Vector4(world, 1f), worldToCameraMatrix);
        var clip = Vector4.Transform(view, projectionMatrix);
        float w = orthographic ? 1f : clip.W == 0f ? 1e-6f : clip.W;
        var pixels = pixelRect;
        return new Vector3(pixels.x + (clip.X / w + 1f) * 0.5f * pixels.width, pixels.y + (clip.Y / w + 1f) * 0.5f * pixels.height, -view.Z);
    }

    protected internal override void OnEnable() => GameRun.Current.GetSystem<RenderWorld>().Cameras.Add(this);

    protected internal override void OnDisable() => GameRun.Current.GetSystem<RenderWorld>().Cameras.Remove(this);
}
