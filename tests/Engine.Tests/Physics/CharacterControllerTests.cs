/*
 * Walks a character controller into a wall, a step and a ramp, and drops a crate on one that
 * stands still. The walking tests hook Walk to the host's FrameStepped event, so StepSeconds moves
 * the character once per frame. Walk adds a constant downward speed of 9.81 m/s, not a growing
 * one, so each move also presses the character against what it stands on.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Tests.TestSupport;

namespace Engine.Tests.Physics;

public sealed class CharacterControllerTests
{
    [Fact]
    public void WalkingDiagonallyIntoAWall_SlidesAlongIt()
    {
        CharacterController character = null!;
        var host = Headless.Host(_ =>
        {
            Bodies.Ground();
            // Centred at z = 1.5 and 1 m thick, so the face the character meets is at z = 1.
            Bodies.StaticBox("Wall", new Vector3(0f, 1f, 1.5f), new Vector3(20f, 2f, 1f));
            character = Character(Vector3.Zero);
        });
        var flags = CollisionFlags.None;
        // Overwritten every frame, so the check at the end sees the contacts of the last move
        // only.
        host.FrameStepped += () => flags = Walk(character, new Vector3(2f, 0f, 2f));

        host.StepSeconds(2f);

        var at = character.transform.position;
        // Unhindered, 2 m/s for 2 s covers 4 m along X. Reaching 3.5 m shows the wall took away
        // only the Z part of the motion.
        Assert.True(at.X > 3.5f, $"stuck at {at}");
        // The centre stops about half a metre short of the wall's face at z = 1.
        Assert.InRange(at.Z, 0.45f, 0.5f);
        Assert.Equal(1f, at.Y, 1);
        Assert.True(character.isGrounded);
        Assert.Equal(CollisionFlags.Sides | CollisionFlags.Below, flags);
    }

    [Theory]
    [InlineData(0.2f, true)]
    [InlineData(0.6f, false)]
    public void WalkingAtAStep_ClimbsItOnlyIfItIsNoHigherThanTheStepOffset(float stepHeight, bool climbs)
    {
        CharacterController character = null!;
        var host = Headless.Host(_ =>
        {
            Bodies.Ground();
            // Spans x = 2 to 8 with its base on the ground, so its top is at stepHeight.
            Bodies.StaticBox("Step", new Vector3(5f, stepHeight / 2f, 0f), new Vector3(6f, stepHeight, 4f));
            character = Character(Vector3.Zero);
        });
        host.FrameStepped += () => Walk(character, new Vector3(2f, 0f, 0f));

        host.StepSeconds(3f);

        var at = character.transform.position;
        if (climbs)
        {
            Assert.True(at.X > 4f, $"stopped at {at}");
            // The centre rides 1 m above the feet: 1.2 on the 0.2 m step.
            Assert.Equal(1f + stepHeight, at.Y, 1);
        }
        else
        {
            // Blocked, the centre stays about half a metre before the step's edge at x = 2.
            Assert.InRange(at.X, 1.45f, 1.5f);
            Assert.Equal(1f, at.Y, 1);
        }
        Assert.True(character.isGrounded);
    }

    [Theory]
    [InlineData(30f, true)]
    [InlineData(60f, false)]
    public void WalkingAtARamp_GoesUpItOnlyIfItIsNoSteeperThanTheSlopeLimit(float degrees, bool climbs)
    {
        CharacterController character = null!;
        var host = Headless.Host(_ =>
        {
            Bodies.Ground();
            float angle = degrees * Mathf.Deg2Rad;
            // A long thin slab tilted up from x = 2, its top face starting at the ground.
            var ramp = Bodies.StaticBox("Ramp", new Vector3(2f + 5f * MathF.Cos(angle), 5f * MathF.Sin(angle) - 0.1f / MathF.Cos(angle), 0f), new Vector3(10f, 0.2f, 4f));
            // The slab turns about its centre, which was placed half its length (5 m) up the slope
            // from x = 2 and lowered by 0.1 / cos(angle), the half thickness measured vertically.
            // At 30 degrees that is about 0.115 m, and the top face then passes through (2, 0).
            ramp.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle);
            character = Character(Vector3.Zero);
        });
        host.FrameStepped += () => Walk(character, new Vector3(2f, 0f, 0f));

        host.StepSeconds(3f);

        var at = character.transform.position;
        // The centre starts at y = 1, so y > 2 means a climb of over a metre, while the steep case
        // may only nudge against the foot of the ramp at x = 2.
        if (climbs) Assert.True(at.X > 4f && at.Y > 2f, $"stopped at {at}");
        else Assert.True(at.X < 2.5f && at.Y < 1.5f, $"climbed to {at}");
    }

    [Fact]
    public void StandingCharacter_IsABlockForRigidBodies()
    {
        Rigidbody crate = null!;
        var host = Headless.Host(_ =>
        {
            Bodies.Ground();
            Character(Vector3.Zero);
            crate = Bodies.Box("Crate", new Vector3(0f, 4f, 0f), new Vector3(0.5f, 0.5f, 0.5f));
        });

        host.StepSeconds(3f);

        // The character's head is at 2 m and the crate's half height is 0.25 m, so it rests at
        // 2.25. Without the block it would lie at 0.25.
        Assert.InRange(crate.transform.position.Y, 2.2f, 2.3f);
    }

    /// <summary>A 2 m tall character standing on the ground at the given point.</summary>
    private static CharacterController Character(Vector3 feet)
    {
        var character = new GameObject("Hero").AddComponent<CharacterController>();
        // The transform marks the middle of the 2 m body, 1 m above the feet.
        character.transform.position = feet + new Vector3(0f, 1f, 0f);
        return character;
    }

    /// <summary>One frame of walking at a speed, with gravity pulling down.</summary>
    private static CollisionFlags Walk(CharacterController character, Vector3 speed) =>
        character.Move((speed + new Vector3(0f, -9.81f, 0f)) * Time.deltaTime);
}
