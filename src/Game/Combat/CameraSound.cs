using Engine.Audio;
using Engine.Core;
using Engine.Rendering;

namespace Game.Combat;

/// <summary>
/// One-shot sounds played where the main camera is, so they sound the same wherever their source stands. They
/// share one flat source on the camera: an object of its own for each sound was garbage at every blow of a fight.
/// </summary>
[RunScoped]
internal static class CameraSound
{
    public const string CarrierName = "Camera sounds";

    private static AudioSource? source;

    public static void Play(AudioClip? clip)
    {
        if (clip is not null && Source() is { } at) at.PlayOneShot(clip);
    }

    /// <summary>Puts the source on the camera now, as the scene starts, rather than at the first blow.</summary>
    public static void Prepare() => Source();

    private static AudioSource? Source()
    {
        if (Camera.main is not { } camera) return null;
        if (source.IsAlive() && source.transform.parent == camera.transform) return source;
        // A camera the sounds moved away from keeps its source for when they come back.
        if (camera.transform.Find(CarrierName) is { } kept) return source = kept.GetComponent<AudioSource>();
        var carrier = new GameObject(CarrierName);
        carrier.transform.SetParent(camera.transform, worldPositionStays: false);
        source = carrier.AddComponent<AudioSource>();
        source.playOnAwake = false;
        return source;
    }
}
