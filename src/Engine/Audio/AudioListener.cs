using Engine.Core;

namespace Engine.Audio;

/// <summary>The ears of the scene, usually on the camera: 3D sounds are heard from here.</summary>
public sealed class AudioListener : Component
{
    private static AudioSystem System => GameRun.Current.GetSystem<AudioSystem>();

    /// <summary>The overall volume of the run, 0 (mute) to 1.</summary>
    public static float volume
    {
        get => System.ListenerVolume;
        set => System.ListenerVolume = value;
    }

    protected internal override void OnEnable() => System.AddListener(this);

    protected internal override void OnDisable() => System.RemoveListener(this);
}
