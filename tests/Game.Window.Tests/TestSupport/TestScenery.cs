/*
 * Builds the shapes and camera of the small test scenes, adding them to the scene being loaded
 * when called from its build function.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Game.Window.Tests.TestSupport;

/// <summary>The pieces of the small scenes the drawing tests build: plain shapes and a main camera.</summary>
internal static class TestScenery
{
    public static MeshRenderer Piece(string name, PrimitiveType shape, Vector3 at, Vector3 size, Color color, bool isStatic = true)
    {
        var piece = new GameObject(name).AddComponent<MeshRenderer>();
        piece.SetPrimitive(shape);
        piece.sharedMaterial = new Material(color);
        piece.isStatic = isStatic;
        piece.transform.position = at;
        piece.transform.localScale = size;
        return piece;
    }

    public static Camera MainCamera(Vector3 at, Vector3 lookingAt)
    {
        // Camera.main finds the camera by this tag, and the pixel lookups depend on it.
        var camera = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        var view = camera.AddComponent<Camera>();
        camera.transform.position = at;
        // Comes after the position is set, because the direction to the target is worked out from
        // there.
        camera.transform.LookAt(lookingAt);
        return view;
    }
}
