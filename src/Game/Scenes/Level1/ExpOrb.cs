using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Game.Names;

namespace Game.Scenes.Level1;

/// <summary>
/// A glowing orb of experience: it bobs, drifts to the player once the player is near, and when the player
/// touches it it becomes a sparkle that grants its experience.
/// </summary>
public sealed class ExpOrb : Component, IUpdatable, ITriggerEnterHandler
{
    private Transform? player;
    private float bob;
    private float baseY;
    private bool taken;

    public int expGain = 20;

    /// <summary>Made when the orb is taken; its experience component grants <see cref="expGain"/>.</summary>
    public Template? reward;

    public float attractRange = 4f;
    public float attractSpeed = 7f;

    protected override void Start() => baseY = transform.position.Y;

    public void Update()
    {
        bob += Time.deltaTime;
        var at = transform.position;
        at.Y = baseY + 0.15f * MathF.Sin(bob * 3f);
        if (!player.IsAlive()) player = GameObject.FindWithTag(Tags.Player)?.transform;
        if (player is not null)
        {
            var towards = player.position + new Vector3(0f, 1f, 0f) - at;
            float distance = towards.Length();
            if (distance < attractRange && distance > 1e-3f)
            {
                at += towards / distance * MathF.Min(distance, attractSpeed * Time.deltaTime);
                baseY = at.Y;
            }
        }
        transform.position = at;
    }

    public void OnTriggerEnter(Collider other)
    {
        if (taken || !other.CompareTag(Tags.Player)) return;
        taken = true;
        if (reward is not null)
        {
            var sparkle = Instantiate(reward, transform.position, Quaternion.Identity);
            if (sparkle.GetComponent<Combat.GainEXPC>() is { } grant) grant.expGain = expGain;
            Destroy(sparkle, 1f);
        }
        Destroy(gameObject);
    }
}
