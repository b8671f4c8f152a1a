using System.Runtime.CompilerServices;

namespace Engine.Physics;

/// <summary>The points of one <see cref="Collision"/>, held inside it.</summary>
[InlineArray(Collision.MaxContacts)]
internal struct ContactPointBuffer
{
    private ContactPoint first;
}
