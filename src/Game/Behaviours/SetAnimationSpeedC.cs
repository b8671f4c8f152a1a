using Engine.Animation;
using Engine.Core;

namespace Game.Behaviours;

/// <summary>Sets the playback rate of some clips of a model's legacy clip player when it starts.</summary>
public sealed class SetAnimationSpeedC : Component
{
    public GameObject? model;
    public List<AnimationClip?> animations = [null];
    public float speed = 1.5f;

    protected override void Start()
    {
        if (model is null)
        {
            Debug.Log("Please assign the model");
            return;
        }
        var player = model.GetComponent<Engine.Animation.Animation>();
        if (player is null) return;
        // An entry the designer left empty is passed over.
        foreach (var clip in animations)
        {
            if (clip is not null && player[clip.name] is { } state) state.speed = speed;
        }
    }
}
