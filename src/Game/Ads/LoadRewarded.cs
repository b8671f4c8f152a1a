using Engine.Core;

namespace Game.Ads;

/// <summary>Keeps rewarded videos loaded: asks the sequencer every 5 seconds, while the game is online.</summary>
public sealed class LoadRewarded : Component, IUpdatable
{
    public const float Interval = 5f;

    public float interval = 10f;

    protected override void Start() => interval = Interval;

    public void Update()
    {
        if (interval > 0f)
        {
            interval -= Time.deltaTime;
            return;
        }
        interval = Interval;
        if (AdsSequence.instance.IsAlive() && !AdsSequence.instance.NoInternet) AdsSequence.instance.LoadRewarded();
    }
}
