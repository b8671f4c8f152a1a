using System.Numerics;

namespace Engine.Input;

/// <summary>A finger on a touch screen as a device reports it: its id and where it is, in screen pixels.</summary>
public readonly record struct TouchContact(int FingerId, Vector2 Position);
