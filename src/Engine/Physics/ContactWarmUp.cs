using Jitter2;
using Jitter2.Dynamics;

namespace Engine.Physics;

/// <summary>
/// Jitter sizes its contact bookkeeping on first use: the world's table of touching pairs fills group by group,
/// and each body's set of contacts is made on its first contact. Left so, a bike reaching each new piece of a
/// course, or a deck's first fall onto the ground, would make a little garbage mid-run. Empty stand-in contacts,
/// made with the world and with each body, size them up front: the world's are removed at once; a body's is taken
/// in by the next step and, having no points, ends by itself on the one after. A body's stand-in contact is with
/// an anchor that is always dynamic (Jitter cannot order a contact between two bodies that do not move), has no
/// shape and never moves. The keys lie far above Jitter's shape numbers, so no collider owns them and the
/// contact reports pass them by.
/// </summary>
internal static class ContactWarmUp
{
    /// <summary>Enough pairs for every group of the table to hold a busy scene's contacts.</summary>
    private const int WorldPairs = 256;

    private const ulong WorldKey = ulong.MaxValue - 1;
    private const ulong BodyKey = ulong.MaxValue;

    /// <summary>Sizes the world's table and returns the anchor for <see cref="SizeBody"/>.</summary>
    public static RigidBody SizeWorld(World world)
    {
        var made = new Arbiter[WorldPairs];
        for (int i = 0; i < made.Length; i++) world.GetOrCreateArbiter(WorldKey, (ulong)i, world.NullBody, world.NullBody, out made[i]);
        foreach (var arbiter in made) world.Remove(arbiter);
        var anchor = world.CreateRigidBody();
        anchor.AffectedByGravity = false;
        return anchor;
    }

    /// <param name="number">Unique among the world's bodies.</param>
    public static void SizeBody(World world, RigidBody anchor, RigidBody body, int number) =>
        world.GetOrCreateArbiter(BodyKey, (ulong)number, body, anchor, out _);
}
