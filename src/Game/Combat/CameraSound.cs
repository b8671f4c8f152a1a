using Engine.Audio;
using Engine.Rendering;

namespace Game.Combat;

/// <summary>One-shot sounds played where the main camera is, so they sound the same wherever their source stands.</summary>
internal static class CameraSound
{
    public static void Play(AudioClip? clip)
    {
        if (clip is null || Camera.main is not { } camera) return;
        AudioSource.PlayClipAtPoint(clip, camera.transform.position, 1f);
    }
}
