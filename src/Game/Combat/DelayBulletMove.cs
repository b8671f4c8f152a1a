using System.Collections;
using Engine.Core;

namespace Game.Combat;

/// <summary>
/// A bullet that hangs still for <see cref="delay"/> seconds, then flies straight for
/// <see cref="StraightBullet.duration"/> seconds. A wall removes it while it waits as well as in flight.
/// </summary>
public sealed class DelayBulletMove : StraightBullet
{
    public float delay = 1f;
    public float speed = 20f;

    /// <summary>Set once the delay has passed.</summary>
    public bool moving;

    protected override void Launch() => StartCoroutine(DelayTime());

    private IEnumerator DelayTime()
    {
        yield return new WaitForSeconds(delay);
        moving = true;
        Destroy(gameObject, duration);
    }

    public override void Update()
    {
        if (moving) Fly(speed);
    }
}
