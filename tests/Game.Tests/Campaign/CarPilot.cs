using System.Numerics;
using Engine.Hosting;
using Engine.Input;
using Kits.Vehicles;

namespace Game.Tests.Campaign;

/// <summary>
/// Drives a street car with the vehicle kit's keys: W for throttle, A and D toward the next corner of the
/// route, easing off the throttle while the corner is well off the nose.
/// </summary>
internal sealed class CarPilot(HeadlessHost host, ScriptedInputDevice keys)
{
    private const float CornerReach = 6f;
    private const float SharpTurn = 0.7f;
    private const float SteerDeadZone = 0.05f;
    private static readonly KeyCode[] DriveKeys = [KeyCode.W, KeyCode.A, KeyCode.D];

    /// <summary>Drives through the corners in order until the condition holds; returns whether it did within the frames.</summary>
    public bool Drive(Vehicle car, Func<bool> until, int maxFrames, params Vector3[] corners)
    {
        int next = 0;
        for (int frame = 0; frame < maxFrames && !until(); frame++)
        {
            var toCorner = Flat(corners[next] - car.transform.position);
            if (toCorner.Length() < CornerReach && next < corners.Length - 1) next++;
            Steer(car, Vector3.Normalize(Flat(corners[next] - car.transform.position)));
            host.Step();
        }
        foreach (var key in DriveKeys) keys.Release(key);
        return until();
    }

    private void Steer(Vehicle car, Vector3 wanted)
    {
        foreach (var key in DriveKeys) keys.Release(key);
        var forward = Vector3.Normalize(Flat(car.transform.forward));
        float aside = Vector3.Dot(wanted, Vector3.Normalize(Flat(car.transform.right)));
        float ahead = Vector3.Dot(wanted, forward);
        if (aside > SteerDeadZone || ahead < 0f && aside >= 0f) keys.Press(KeyCode.D);
        else if (aside < -SteerDeadZone || ahead < 0f) keys.Press(KeyCode.A);
        if (ahead > SharpTurn || car.speed < 4f) keys.Press(KeyCode.W);
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
