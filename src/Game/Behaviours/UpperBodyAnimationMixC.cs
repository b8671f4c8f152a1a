using Engine.Animation;
using Engine.Core;
using Kits.Rpg;

namespace Game.Behaviours;

/// <summary>
/// Makes some clips of the main model's legacy clip player animate only the upper body (a bone and its
/// children), so an attack can play over the legs' walk.
/// </summary>
public sealed class UpperBodyAnimationMixC : Component
{
    public GameObject? mainModel;
    public Transform? upperBody;
    public List<AnimationClip?> animationFile = [null];

    protected override void Start()
    {
        mainModel ??= GetComponent<CharacterStatus>()?.mainModel;
        if (animationFile.Count == 0 || upperBody is null) return;
        var player = mainModel?.GetComponent<Engine.Animation.Animation>();
        if (player is null) return;
        foreach (var clip in animationFile)
        {
            if (clip is null) break;
            player[clip.name]?.AddMixingTransform(upperBody);
        }
    }
}
