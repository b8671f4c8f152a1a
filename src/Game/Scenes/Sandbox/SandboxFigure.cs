using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Rendering;

namespace Game.Scenes.Sandbox;

/// <summary>A humanoid figure playing the walk clip, drawn from its posed bones, that walks its loop.</summary>
internal static class SandboxFigure
{
    public static SandboxWalker Build(string name, Vector3 center, float radius)
    {
        var owner = new GameObject(name);
        Figures.Humanoid(owner, new HumanoidLook { Shirt = new Vector4(0.18f, 0.5f, 0.93f, 1f) });
        owner.AddComponent<FigureRenderer>();
        var animator = owner.AddComponent<Animator>();
        animator.runtimeAnimatorController = new AnimatorController().AddState("Walk", HumanClips.Walk());
        var walker = owner.AddComponent<SandboxWalker>();
        walker.center = center;
        walker.radius = radius;
        return walker;
    }
}
