using Engine.Content;
using Engine.Rendering;

namespace Game.Scenes.Street;

/// <summary>
/// One kind of street vehicle as the designer tunes it: its shape (metres), paint, weight and how it drives.
/// Bikes use the length, the wheel and the paint; the cabin sizes are the cars' own.
/// </summary>
public sealed record StreetVehicleKind(
    string Name, bool Bike, Color Paint, float Length, float Width, float BodyHeight, float CabinHeight, float CabinLength,
    float CabinShift, float WheelRadius, float Mass, float MaxSpeed, float Acceleration, float Grip, float SteerDegrees)
{
    public void Check(ContentCheck check)
    {
        check.NotEmpty(Name, "name");
        foreach (var (value, field) in (ReadOnlySpan<(float, string)>)[
            (Length, "length"), (Width, "width"), (WheelRadius, "wheelRadius"), (Mass, "mass"),
            (MaxSpeed, "maxSpeed"), (Acceleration, "acceleration"), (Grip, "grip"), (SteerDegrees, "steerDegrees")])
        {
            check.Positive(value, field);
        }
        check.InRange(Length, 1.2f, 7f, "length");
        check.InRange(Width, Bike ? 0.3f : 1.2f, 2.6f, "width");
        check.InRange(WheelRadius, 0.2f, 0.6f, "wheelRadius");
        if (Bike) return;
        check.Positive(BodyHeight, "bodyHeight");
        // The driver sits with his head at about 1.35 m: a lower roof would hide it from behind or cut through it.
        check.InRange(BodyHeight + CabinHeight, 1.5f, 2.8f, "cabinHeight");
        check.InRange(CabinLength, 1f, Length - 0.8f, "cabinLength");
        check.InRange(MathF.Abs(CabinShift) + CabinLength * 0.5f, 0f, Length * 0.5f - 0.3f, "cabinShift");
    }
}
