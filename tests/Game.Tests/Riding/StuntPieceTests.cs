/*
 * Puts one stunt piece in a bare scene, brings a named object into contact with it through
 * physics, and checks the delayed reaction. Piece builds and loads the scene, Drop adds the object
 * afterwards, and Waiting supplies a disabled Animator whose enabling shows that something was
 * started. Either the object falls onto a fixed piece, or a dynamic piece falls onto an object
 * placed below it. Time moves only when a test steps the host, so each wait has to cover the fall
 * as well as the delay under test.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Hosting;
using Engine.Physics;
using Game.Riding;

namespace Game.Tests.Riding;

/// <summary>Stunt pieces react to what hits them by its name: objects are dropped onto a piece lying in the scene.</summary>
public sealed class StuntPieceTests
{
    [Fact]
    public void FrontWheelOnAPiece_StartsThePreviousPieceHalfASecondLater()
    {
        var (host, piece) = Piece();
        piece.previous = Waiting("previous");

        Drop("front wheel", kinematic: null);
        // Waiting for the pending call, not for a fixed time, keeps the fall out of the
        // measurement: 0.4 s is still short of the half second, and 0.4 + 0.15 = 0.55 s is just
        // past it.
        host.StepUntil(() => piece.IsInvoking(nameof(StuntsActivation.PostRotate)), 120);
        host.StepSeconds(0.4f);
        Assert.False(piece.previous.GetComponent<Animator>()!.enabled);

        host.StepSeconds(0.15f);
        Assert.True(piece.previous.GetComponent<Animator>()!.enabled);
    }

    /// <summary>
    /// The kinematic wood is the case that reacts. "loose wood" has no body to free and must
    /// survive, and "stone" has a body but the wrong name.
    /// </summary>
    [Theory]
    [InlineData("wood crate", true, true)]
    [InlineData("loose wood", null, false)]
    [InlineData("stone", true, false)]
    public void WoodThatHitsAPiece_FallsFreeAndGoesASecondLater(string name, bool? kinematic, bool released)
    {
        var (host, _) = Piece(dynamic: true);
        var wood = Drop(name, kinematic, below: true);

        // The piece's underside is at 1.75 and the object's top at 0.25, so the fall is 1.5 units,
        // about 0.55 s at a gravity of 9.81. This check comes shortly after contact; the next, at
        // 1.9 s in all, comes after the further second.
        host.StepSeconds(0.7f);
        Assert.Equal(released, wood.GetComponent<Rigidbody>() is { isKinematic: false });
        host.StepSeconds(1.2f);
        Assert.Equal(released, !wood.IsAlive());
    }

    [Fact]
    public void WindObjectHit_RisesAHundredthAFrame_ForGood()
    {
        var (host, piece) = Piece(dynamic: true);
        var wind = Drop("Wind lift", kinematic: true, below: true);
        // The start height is read only once uplift is set, so frames spent falling do not count.
        // From there 50 frames at 0.01 each give the expected 0.5.
        host.StepUntil(() => piece.uplift, 120);
        float from = wind.transform.position.Y;

        host.Step(50);

        Assert.Equal(from + 0.5f, wind.transform.position.Y, 2);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void BikePartOnLayer8_StartsTheNextPiece_WhenThereIsOne(bool hasNext, bool starts)
    {
        var (host, piece) = Piece();
        var next = Waiting("next");
        if (hasNext) piece.next = next;

        // The layer is set after Drop returns but before the host steps, so it is in place by the
        // time the two touch.
        Drop("bike part", kinematic: null).layer = 8;
        host.StepSeconds(1f);

        Assert.Equal(starts, next.GetComponent<Animator>()!.enabled);
    }

    [Fact]
    public void WindEnteringAPiecesTriggerVolume_LiftsItsParentByOne()
    {
        // The piece's collider is a trigger here, so the object passes through it. The carrier
        // must rise by exactly 1 in total, so the passage may count only once.
        var (host, piece) = Piece(trigger: true);
        var carrier = piece.transform.parent!;
        float from = carrier.position.Y;

        Drop("Wind lift", kinematic: null);
        host.StepSeconds(1f);

        Assert.Equal(from + 1f, carrier.position.Y, 3);
    }

    /// <summary>
    /// An empty ColliderName accepts an object of any name, a filled one only its own. The last
    /// case shows that isTriggerable set to false blocks even a matching object.
    /// </summary>
    [Theory]
    [InlineData(true, "front wheel", "front wheel", true)]
    [InlineData(true, "", "anything", true)]
    [InlineData(true, "front wheel", "rear wheel", false)]
    [InlineData(false, "", "front wheel", false)]
    public void FallerTrigger_StartsItsAnimationAfterTheDelay_ForTheNamedObject(bool triggerable, string colliderName, string entering, bool starts)
    {
        var (host, piece) = Piece(trigger: true);
        var faller = piece.gameObject.AddComponent<StuntFaller>();
        faller.isTriggerable = triggerable;
        faller.ColliderName = colliderName;
        faller.animationActiveTime = 0.3f;
        faller.AnimatorObject = Waiting("falling").transform;

        Drop(entering, kinematic: null);
        // About 0.55 s of falling plus the 0.3 s delay makes 0.85 s, which leaves some slack
        // within 1.2 s.
        host.StepSeconds(1.2f);

        Assert.Equal(starts, faller.AnimatorObject.GetComponent<Animator>()!.enabled);
    }

    [Fact]
    public void RailThatHitsAFaller_FallsFreeAndGoesFiveSecondsLater()
    {
        var (host, piece) = Piece(dynamic: true);
        piece.gameObject.AddComponent<StuntFaller>();
        var rail = Drop("guard rail", kinematic: true, below: true);

        // Contact comes at about 0.55 s, so removal is due near 5.55 s. The checks at 1, 4 and 6 s
        // see the rail freed, still there, and gone.
        host.StepSeconds(1f);
        Assert.False(rail.GetComponent<Rigidbody>()!.isKinematic);
        host.StepSeconds(3f);
        Assert.True(rail.IsAlive());
        host.StepSeconds(2f);
        Assert.False(rail.IsAlive());
    }

    private static (HeadlessHost, StuntsActivation) Piece(bool dynamic = false, bool trigger = false)
    {
        StuntsActivation? made = null;
        var catalog = new SceneCatalog().Add("Pieces", _ =>
        {
            var carrier = new GameObject("carrier");
            var piece = new GameObject("piece");
            piece.transform.SetParent(carrier.transform, false);
            piece.transform.position = new Vector3(0f, 2f, 0f);
            var shape = piece.AddComponent<BoxCollider>();
            shape.size = new Vector3(4f, 0.5f, 4f);
            shape.isTrigger = trigger;
            // A falling piece: it drops onto what waits below it.
            if (dynamic) piece.AddComponent<Rigidbody>();
            // The variable is filled only when the catalog's callback runs during LoadScene, which
            // is why it may be returned as non-null after that call.
            made = piece.AddComponent<StuntsActivation>();
        });
        var host = new HeadlessHost(catalog, new HeadlessOptions()).LoadScene("Pieces");
        return (host, made!);
    }

    /// <summary>Something falling onto the piece from above, or lying under it; kinematic null leaves it without a body.</summary>
    private static GameObject Drop(string name, bool? kinematic, bool below = false)
    {
        var thing = new GameObject(name);
        thing.transform.position = new Vector3(0f, below ? 0f : 4f, 0f);
        thing.AddComponent<BoxCollider>().size = new Vector3(1f, 0.5f, 1f);
        // A null kinematic leaves out the body only for an object placed below. One dropped from
        // above still gets a dynamic body, since without it nothing would make it fall.
        if (kinematic is { } held) thing.AddComponent<Rigidbody>().isKinematic = held;
        else if (!below) thing.AddComponent<Rigidbody>();
        return thing;
    }

    private static GameObject Waiting(string name)
    {
        var waiting = new GameObject(name);
        waiting.AddComponent<Animator>().enabled = false;
        return waiting;
    }
}
