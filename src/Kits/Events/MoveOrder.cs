using System.Numerics;
using Engine.Core;

namespace Kits.Events;

/// <summary>Where and how a move step sends its object.</summary>
public readonly record struct MoveOrder(
    Vector3 Destination,
    Transform? DestinationObject,
    float MoveSpeed,
    float ReachDistance,
    bool StopWhenReach,
    bool UseCharacterController);
