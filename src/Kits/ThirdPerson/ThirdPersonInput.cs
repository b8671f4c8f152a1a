using Engine.Core;

namespace Kits.ThirdPerson;

/// <summary>The hero's combat input: movement from the named axes, each direction switched on its own.</summary>
public sealed class ThirdPersonInput : Component
{
    public bool horizontalInputEnabled = true;
    public bool verticalInputEnabled = true;
}
