using Engine.Core;
using Game.Combat;
using Kits.Rpg;

namespace Game.Scenes.Level1;

/// <summary>After <see cref="splitAfter"/> seconds the shot breaks into a fan of smaller shots that carry its damage on.</summary>
public sealed class SplitShot : Component, IUpdatable
{
    private float age;
    private bool split;

    public Template? piece;
    public int pieces = 5;

    /// <summary>Degrees from the first piece to the last.</summary>
    public float spread = 60f;

    public float splitAfter = 0.3f;

    public void Update()
    {
        if (split) return;
        age += Time.deltaTime;
        if (age < splitAfter || piece is null) return;
        split = true;
        var shooter = GetComponent<BulletStatus>()?.shooter;
        for (int i = 0; i < pieces; i++)
        {
            float yaw = -spread / 2f + spread * i / (pieces - 1);
            var made = Instantiate(piece, transform.position, transform.rotation * Rotations.Euler(0f, yaw, 0f));
            if (made.GetComponent<BulletChildGetDamageC>() is { } child) child.master = gameObject;
            if (made.GetComponent<BulletStatus>() is { } status) status.shooter = shooter;
        }
        // The pieces read this shot's damage when they start, in the next frame.
        Destroy(gameObject, 0.05f);
    }
}
