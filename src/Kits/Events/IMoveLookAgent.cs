using Engine.Core;

namespace Kits.Events;

/// <summary>The component that walks an object to a point and turns it, for the move and look steps.</summary>
public interface IMoveLookAgent
{
    /// <summary>Starts moving; the agent tells <paramref name="source"/> once, when it arrives.</summary>
    void BeginMove(MoveOrder order, EventStep source);

    /// <summary>Starts turning towards the object; it goes on until told otherwise.</summary>
    void BeginLook(Transform lookAt, float lookSpeed, bool lockYAngle);

    /// <summary>Stops moving and turning, so the object is its own again.</summary>
    void Halt();
}
