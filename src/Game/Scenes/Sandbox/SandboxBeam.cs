using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Game.Scenes.Sandbox;

/// <summary>Keeps a beam from its own object to a target's chest.</summary>
public sealed class SandboxBeam : Component, ILateUpdatable
{
    public Transform? target;
    public LineRenderer? line;

    public void LateUpdate()
    {
        if (!target.IsAlive() || !line.IsAlive()) return;
        line.SetPosition(0, transform.position);
        line.SetPosition(1, target.position + new Vector3(0f, 1.3f, 0f));
    }
}
