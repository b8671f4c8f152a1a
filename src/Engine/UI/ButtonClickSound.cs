using Engine.Audio;
using Engine.Core;

namespace Engine.UI;

/// <summary>On a canvas: plays the click sound, as a flat 2D sound, whenever one of the canvas's buttons is clicked.</summary>
public sealed class ButtonClickSound : Component
{
    public AudioClip? clip;

    public float volume = 0.6f;

    private AudioSource? source;

    protected internal override void Awake()
    {
        source = gameObject.GetComponent<AudioSource>() ?? gameObject.AddComponent<AudioSource>();
        source.playOnAwake = false;
        source.spatialBlend = 0f;
    }

    protected internal override void OnEnable() => GameRun.Current.GetSystem<UiSystem>().ButtonClicked += Clicked;

    protected internal override void OnDisable()
    {
        if (GameRun.Current.TryGetSystem<UiSystem>(out var ui)) ui.ButtonClicked -= Clicked;
    }

    private void Clicked(Button button)
    {
        var owner = button.GetComponentInParent<Canvas>()?.rootCanvas;
        if (owner.IsAlive() && owner.gameObject == gameObject) source?.PlayOneShot(clip, volume);
    }
}
