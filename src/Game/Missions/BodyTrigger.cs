/*
 * Decides how a bike run ends, by the first contact that counts. Start clears the finish flag and
 * builds the crash sounds' sources; OnTriggerEnter then sets either the finish or the crash flag,
 * and both are static, so whichever is set first makes it ignore later contacts. Update acts only
 * after a finish, zeroing the score on a fresh press.
 */
using Engine.Audio;
using Engine.Core;
using Engine.Input;
using Engine.Physics;
using Game.Level;
using Game.Riding;
using Kits.TouchControls;
using Game.Names;

namespace Game.Missions;

/// <summary>
/// The rider's body: touching anything but a checkpoint is a crash, touching the finish line while intact ends
/// the run. Once the run is finished, contacts no longer count as crashes.
/// </summary>
[RunScoped]
public sealed class BodyTrigger : Component, ITriggerEnterHandler, IUpdatable
{
    public static bool finish;

    public AudioClip? bonesCrackSound;
    public AudioClip? hitSound;
    public AudioClip? oohCrowdSound;

    private AudioSource? bonesCrackSC;
    private AudioSource? hitSC;
    private AudioSource? oohCrowdSC;

    protected override void Start()
    {
        // Static, so it outlives this component: left true, it would make the next run ignore its
        // contacts.
        finish = false;
        var own = GetComponent<Collider>();
        var carrier = transform.parent?.GetComponent<Collider>();
        // Otherwise touching the parent's own collider could count as a crash.
        if (own is not null && carrier is not null) Physics.IgnoreCollision(own, carrier);
        bonesCrackSC = AddCrashSound(bonesCrackSound);
        hitSC = AddCrashSound(hitSound);
        oohCrowdSC = AddCrashSound(oohCrowdSound);
    }

    public void OnTriggerEnter(Collider obj)
    {
        if (Motorcycle_Controller.crash || finish) return;
        if (obj.CompareTag(Tags.Finish))
        {
            finish = true;
            Motorcycle_Controller.isControllable = false;
            if (transform.root.GetComponent<Motorcycle_Controller>() is { } bike) bike.rearWheel.freezeRotation = true;
            StuntRunTimer.current?.Finish();
            MyGameManager.instance?.RaiseWin();
            return;
        }
        if (obj.CompareTag(Tags.StuntCheckpoint)) return;
        Motorcycle_Controller.crash = true;
        bonesCrackSC!.Play();
        hitSC!.Play();
        oohCrowdSC!.Play();
    }

    public void Update()
    {
        // The count is tested first, so touch 0 is read only when there is one.
        if (finish && (TouchInput.GetKeyDown("space") || TouchInput.touchCount > 0 && TouchInput.GetTouch(0).phase == TouchPhase.Began))
        {
            Motorcycle_Controller.score = 0;
        }
    }

    private AudioSource AddCrashSound(AudioClip? clip)
    {
        // One source per clip, so the three sounds can overlap.
        var source = gameObject.AddComponent<AudioSource>();
        source.playOnAwake = false;
        source.rolloffMode = AudioRolloffMode.Linear;
        source.clip = clip;
        return source;
    }
}
