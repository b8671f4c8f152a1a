namespace Game.Combat;

/// <summary>A bullet that flies straight from the moment it starts, for <see cref="StraightBullet.duration"/> seconds or until it meets a wall.</summary>
public sealed class BulletShotC : StraightBullet
{
    public float Speed = 20f;

    protected override void Launch() => Destroy(gameObject, duration);

    public override void Update() => Fly(Speed);
}
