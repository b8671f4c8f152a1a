/*
 * Checks that a vehicle's sounds and smoke follow how it is driven. Each test drives a DrivingYard
 * car and asks the silent audio output which clips are playing.
 */
using System.Numerics;
using Engine.Audio;
using Kits.Vehicles;

namespace Game.Tests.Kits;

public class VehicleEffectsTests
{
    [Fact]
    public void EngineNote_RisesWithSpeed_AndIsSilentWithoutADriver()
    {
        var yard = DrivingYard.Start();
        var output = (NullAudioOutput)yard.Host.Audio;
        // Works only while the hum is playing, as Find gives null otherwise; the end of the test
        // relies on that null.
        float Pitch() => output.Find(SoundBank.EngineHum)!.Settings.Pitch;

        yard.Hold(0f, 0f, 0.2f);
        float idle = Pitch();
        yard.Hold(1f, 0f, 1f);
        float pulling = Pitch();
        yard.Hold(1f, 0f, 3f);
        float fast = Pitch();

        Assert.True(pulling > idle + 0.1f && fast > pulling + 0.1f, $"pitch {idle} -> {pulling} -> {fast}");
        yard.Car.hasDriver = false;
        yard.Host.Step();
        Assert.Null(output.Find(SoundBank.EngineHum));
    }

    [Fact]
    public void HitOnAWall_Bangs()
    {
        // The wall is 2 m thick, so its near face is at z 30, too far to reach in the first
        // second.
        var yard = DrivingYard.Start(build: () => DrivingYard.Wall("Wall", new Vector3(0f, 3f, 31f), new Vector3(20f, 6f, 2f)));
        var output = (NullAudioOutput)yard.Host.Audio;
        bool banged = false;
        yard.Hold(1f, 0f, 1f, eachFrame: () => banged |= output.Find(SoundBank.Crash) is not null);
        Assert.False(banged, "banged on the open road");

        yard.Hold(1f, 0f, 5f, eachFrame: () => banged |= output.Find(SoundBank.Crash) is not null);
        Assert.True(banged, "no bang at the wall");
    }

    [Fact]
    public void HandbrakeTurn_SquealsAndSmokes_AndAStraightRunDoesNeither()
    {
        var yard = DrivingYard.Start();
        var output = (NullAudioOutput)yard.Host.Audio;
        var effects = yard.Car.GetComponent<VehicleEffects>()!;
        bool squealed = false, smoked = false;
        // Both flags latch, since a squeal or a puff may be over before the drive ends.
        void Watch()
        {
            squealed |= output.Find(SoundBank.TyreSqueal) is not null;
            smoked |= effects.smoke.Exists(s => s.isEmitting);
        }

        yard.Hold(1f, 0f, 2.5f, eachFrame: Watch);
        Assert.False(squealed || smoked, $"straight run: squeal {squealed}, smoke {smoked}");
        // The flags are still false here, as the straight run has just proved, so whatever sets
        // them comes from this turn.
        yard.Hold(0.3f, 1f, 1f, handbrake: true, eachFrame: Watch);
        Assert.True(squealed && smoked, $"handbrake turn: squeal {squealed}, smoke {smoked}");
    }
}
