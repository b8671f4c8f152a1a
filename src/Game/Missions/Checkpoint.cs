using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Game.Level;
using Game.Riding;
using Game.Shop;
using Game.Names;

namespace Game.Missions;

/// <summary>
/// A gate of a bike run that records where a crashed bike comes back, and with what score. Passing the same
/// gate again right away counts once.
/// </summary>
[RunScoped]
public sealed class Checkpoint : Component, ITriggerEnterHandler
{
    public static Transform? lastPoint;
    public static GameObject? moto;
    public static int scoreAtLastPoint;

    public List<GameObject> motorcyclePrefab = [];
    public string tagToCheck = Tags.Player;
    public Color activatedColor = new(0f, 1f, 0f, 1f);
    public MeshRenderer? objectToChangeColor;
    public PlayerIAP playerIap = PlayerIAP.Shared;

    private AudioSource? audioSource;

    protected override void Start()
    {
        audioSource = GetComponent<AudioSource>();
        // The gate's own copy of its material now, so that turning it green as the bike passes makes no garbage.
        if (objectToChangeColor.IsAlive()) _ = objectToChangeColor.material;
        moto = motorcyclePrefab[MyGameManager.instance!.PlayerId];
        if (StoredSettings.GetInt("hasPurchasedOnce") == 1) SetPlayerData();
    }

    /// <summary>Copies the ride parameters bought in the shop onto the level's bike.</summary>
    public void SetPlayerData()
    {
        int id = MyGameManager.instance!.PlayerId;
        var bike = motorcyclePrefab[id].GetComponent<Motorcycle_Controller>()!;
        var applied = playerIap.mPlayer[id];
        bike.SetRide(applied.speed, applied.weight, applied.inAirSpeed, applied.wheelieSpeed, applied.leanSpeed);
    }

    public void OnTriggerEnter(Collider col)
    {
        Debug.Log("checkpoint");
        if (lastPoint == transform) return;
        if (!col.CompareTag(tagToCheck)) return;
        lastPoint = transform;
        if (objectToChangeColor.IsAlive()) objectToChangeColor.material.color = activatedColor;
        audioSource?.Play();
        scoreAtLastPoint = Motorcycle_Controller.score;
        MyGameManager.isCheckPoint = true;
        MyGameManager.checkPointCounter++;
        StuntRunTimer.current?.Passed(transform);
    }

    /// <summary>
    /// A new bike at the last checkpoint, with the score it had there. The new bike is built from the same
    /// template as the one it replaces and takes over its ride parameters, so later returns copy it in turn.
    /// </summary>
    public static void Reset()
    {
        if (!lastPoint.IsAlive() || !moto.IsAlive()) return;
        var created = Instantiate(moto.GetComponent<BikeBlueprint>()!.template!, lastPoint.position, Quaternion.Identity);
        var to = created.GetComponent<Motorcycle_Controller>()!;
        to.TakeRideFrom(moto.GetComponent<Motorcycle_Controller>()!);
        to.startScore = scoreAtLastPoint;
        moto = created;
        Motorcycle_Controller.score = scoreAtLastPoint;
    }
}
