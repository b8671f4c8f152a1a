using Engine.Core;

namespace Kits.AdSdks;

/// <summary>
/// The simulated networks' loads: each is answered after its network's latency (real time, so a paused game
/// still loads), filled or failed as drawn from the run's random source when the load was asked for.
/// </summary>
internal sealed class AdLoader
{
    public const string NoFill = "No fill";
    public const string NetworkError = "Network error: the ad server did not answer";

    private readonly List<(double Due, string? Failure, Action<string?> Done)> pending = [];
    private double now;

    /// <summary>Asks for one ad; <paramref name="done"/> hears null when it was filled, else why not.</summary>
    public void Start(AdNetworkSettings network, Action<string?> done)
    {
        var random = GameRun.Current.Services.Random;
        string? failure = network.LoadFailureRate > 0f && random.Value() < network.LoadFailureRate ? NetworkError
            : network.FillRate < 1f && random.Value() >= network.FillRate ? NoFill
            : null;
        pending.Add((now + Math.Max(0f, network.LoadSeconds), failure, done));
    }

    /// <summary>Answers the loads that are due, in the order they were asked for; loads asked for meanwhile wait.</summary>
    public void Tick(float seconds)
    {
        now += seconds;
        int count = pending.Count;
        int i = 0;
        while (i < count)
        {
            var load = pending[i];
            if (load.Due > now)
            {
                i++;
                continue;
            }
            pending.RemoveAt(i);
            count--;
            load.Done(load.Failure);
        }
    }
}
