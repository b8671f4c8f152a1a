using System.Numerics;

namespace Game.Scenes.Street;

/// <summary>A vehicle standing at the kerb: its kind, where and which way it faces (degrees from north).</summary>
public sealed record ParkedVehicle(string Kind, Vector3 At, float Yaw);
