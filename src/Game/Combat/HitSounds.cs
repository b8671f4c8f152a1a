using Engine.Audio;
using Engine.Core;

namespace Game.Combat;

/// <summary>The hero's punch and kick sounds, played at the camera so they never fade with distance.</summary>
public sealed class HitSounds : Component
{
    public AudioClip? RPunch;
    public AudioClip? LPunch;
    public AudioClip? RKick;

    protected override void Start() => CameraSound.Prepare();

    public void RightPunch() => CameraSound.Play(RPunch);

    public void LeftPunch() => CameraSound.Play(LPunch);

    public void Kick() => CameraSound.Play(RKick);
}
