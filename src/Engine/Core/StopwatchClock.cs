/*
 * Reports seconds since construction from a stopwatch that system clock changes do not affect.
 */
using System.Diagnostics;

namespace Engine.Core;

public sealed class StopwatchClock : IClock
{
    private readonly Stopwatch stopwatch = Stopwatch.StartNew();

    public double RealtimeSeconds => stopwatch.Elapsed.TotalSeconds;
}
