/*
 * Plays real blows between a hero and a thug in a headless scene and checks the feedback they
 * cause. Build sets up ground, hero, camera, one passive enemy and the feedback objects, then
 * returns them in a Ring once a few frames have run. Each test strikes or moves a body, steps the
 * host, and reads the effect from the components or from the recorded overlay. Effects are checked
 * twice, just after the blow and after they should have faded.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Physics;
using Engine.Rendering;
using Engine.UI;
using Game.Combat;
using Game.Scenes.Characters;
using Game.Scenes.Hero;
using Game.Tests.TestSupport;
using Kits.ThirdPerson;

namespace Game.Tests.Combat;

/// <summary>What a landed blow shows: flash, sparks, knock-back, a shake for heavy ones, bars and a kill mark; bodies keep apart.</summary>
public class HitFeedbackTests
{
    private sealed class Ring
    {
        public HeadlessHost Host = null!;
        public GameObject Hero = null!;
        public EnemyCombatAI Enemy = null!;
        public HitFeedback Feedback = null!;
        public ThirdPersonCamera Camera = null!;
        public OverlayRecorder Overlay = new();

        public MeleeCombat Fists => Hero.GetComponent<MeleeCombat>()!;

        /// <summary>
        /// The enemy's bar is recognised only by its fill colour, so a change of that colour in the
        /// drawing code must be repeated here.
        /// </summary>
        public bool BarDrawn => Overlay.Commands.Any(c => c.Kind == OverlayCommandKind.Fill && c.Color == Color.FromHex(0xE5484D));
    }

    private static Ring Build()
    {
        var ring = new Ring();
        ring.Host = GameHeadless.Host(_ =>
        {
            GUI.UseSurface(ring.Overlay);
            var ground = new GameObject("Ground");
            // A box one unit high centred at -0.5 has its top at y = 0, the height at which both
            // figures are placed.
            ground.transform.position = new Vector3(0f, -0.5f, 0f);
            ground.AddComponent<BoxCollider>().size = new Vector3(100f, 1f, 100f);
            ring.Hero = HeroBuilder.Build(Vector3.Zero);
            var camera = new GameObject("Main Camera") { tag = Engine.Rendering.Camera.MainCameraTag };
            camera.AddComponent<Camera>();
            ring.Camera = camera.AddComponent<ThirdPersonCamera>();
            ring.Camera.target = ring.Hero.transform;
            // The thug stands 1.2 in front of the hero and is turned to face him, close enough for
            // the punch and the kick to land.
            var thug = CharacterBuilder.Humanoid("Thug", new PersonLook { Shirt = Color.red }, new Vector3(0f, 0f, 1.2f), yaw: 180f);
            thug.AddComponent<PersonalSpace>();
            ring.Enemy = thug.AddComponent<EnemyCombatAI>();
            // Without chasing, the enemy does not walk toward the hero, so a change in its
            // position can be read as knock-back; zero damage keeps its own attacks from hurting
            // him.
            ring.Enemy.chaseTarget = false;
            ring.Enemy.attackDamage = 0f;
            ring.Enemy.maxHealth = 100;
            ring.Feedback = FightFeedback.Build();
        });
        ring.Host.Step(5);
        return ring;
    }

    [Fact]
    public void LandedPunch_FlashesTheBody_ThrowsSparks_AndKnocksTheEnemyBack_WithoutAShake()
    {
        var ring = Build();
        float before = ring.Enemy.transform.position.Z;
        Assert.False(ring.BarDrawn);

        Assert.True(ring.Fists.Punch());
        ring.Host.Step();

        Assert.True(ring.Enemy.GetComponent<FigureRenderer>()!.flash > 0f);
        Assert.True(ring.Feedback.sparks!.particleCount > 0);
        Assert.False(ring.Camera.isShaking);
        Assert.True(ring.BarDrawn, "no health bar over the hurt enemy");
        ring.Host.StepSeconds(0.5f);
        // Knock-back lasts as a shift along +Z, away from the hero at the origin, whereas flash
        // and sparks must be back at zero after the same half second.
        Assert.InRange(ring.Enemy.transform.position.Z - before, 0.15f, 1f);
        Assert.Equal(0f, ring.Enemy.GetComponent<FigureRenderer>()!.flash);
        Assert.Equal(0, ring.Feedback.sparks.particleCount);
    }

    [Fact]
    public void HeavyKick_ShakesTheCamera_AndTheKillingBlowLeavesAMarkForAMoment()
    {
        var ring = Build();
        Assert.True(ring.Fists.Kick());
        ring.Host.Step();
        Assert.True(ring.Camera.isShaking);

        // 1000 is far above the maximum of 100, so this kills whatever health the kick left.
        ring.Enemy.TakeDamage(1000f, ring.Hero.transform);
        ring.Host.Step();
        Assert.Equal(1, ring.Feedback.marksShown);
        Assert.False(ring.BarDrawn);
        // Waiting 0.1 s past markSeconds takes the mark over its limit without tying the test to
        // its exact length.
        ring.Host.StepSeconds(ring.Feedback.markSeconds + 0.1f);
        Assert.Equal(0, ring.Feedback.marksShown);
        Assert.False(ring.Camera.isShaking);
    }

    [Fact]
    public void HeroAndThug_OnTopOfEachOther_PushApartUntilTheirBodiesTouch()
    {
        var ring = Build();
        // The bodies start about 0.14 apart, overlapping but not at the same point, so there is a
        // direction to push in.
        ring.Enemy.transform.position = new Vector3(0.1f, 0f, 0.1f);
        ring.Host.Step(20);

        var apart = ring.Enemy.transform.position - ring.Hero.transform.position;
        float reach = ring.Hero.GetComponent<PersonalSpace>()!.radius + ring.Enemy.GetComponent<PersonalSpace>()!.radius;
        // Only X and Z count, because bodies are kept apart on the ground plane; 0.02 allows for a
        // push that stops just short.
        Assert.True(new Vector2(apart.X, apart.Z).Length() >= reach - 0.02f, $"still overlapping: {apart}");
    }
}
