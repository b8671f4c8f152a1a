using System.Diagnostics;
using System.Globalization;
using Engine.Logging;
using Microsoft.Data.Sqlite;

namespace Engine.Storage;

/// <summary>
/// Saves settings on a thread of its own, so a locked, slow or full disk never holds up a frame. The game thread
/// only records the latest value of each key; the writer saves what has gathered in one transaction, and on a
/// failure keeps those values (a newer one of the same key wins) and tries again later. A failing streak is
/// logged once when it starts and once when it ends.
/// </summary>
internal sealed class SettingsWriter : IDisposable
{
    private static readonly TimeSpan FirstRetry = TimeSpan.FromMilliseconds(50);
    private static readonly TimeSpan LongestRetry = TimeSpan.FromSeconds(2);

    // At exit a locked or full disk gets this long to come back before what is left is given up.
    private static readonly TimeSpan ExitGrace = TimeSpan.FromSeconds(3);

    private readonly Func<SettingsDatabase> open;
    private readonly ILogSink log;
    private readonly SaveStatus status;
    private readonly long walWarningBytes;
    private readonly object gate = new();
    private readonly Thread thread;
    private Dictionary<string, SettingValue> pending = new(StringComparer.Ordinal);
    private Dictionary<string, SettingValue> writing = new(StringComparer.Ordinal);
    private long requested;
    private long saved;
    private long attempts;
    private bool stopping;
    private long exitDeadline;
    private bool walReported;
    private SettingsDatabase? database;
    private string? failure;

    /// <param name="database">The open file, or null when it could not be opened yet: then each attempt opens it first.</param>
    /// <param name="open">Opens the file for writing.</param>
    /// <param name="failing">Why the file could not be opened, already logged; the streak it starts ends with "resumed".</param>
    /// <param name="status">Told when a failing streak starts and ends, for the player.</param>
    public SettingsWriter(SettingsDatabase? database, Func<SettingsDatabase> open, string? failing, ILogSink log, SaveStatus status, long walWarningBytes)
    {
        this.status = status;
        this.database = database;
        this.open = open;
        failure = failing;
        this.log = log;
        this.walWarningBytes = walWarningBytes;
        thread = new Thread(Run) { IsBackground = true, Name = "Settings writer" };
        thread.Start();
    }

    /// <summary>Records a change; the game thread never waits for the disk here.</summary>
    public void Enqueue(string key, SettingValue value)
    {
        lock (gate)
        {
            ObjectDisposedException.ThrowIf(stopping, this);
            pending[key] = value;
            requested++;
            Monitor.PulseAll(gate);
        }
    }

    /// <summary>
    /// Records changes that must be saved as one: they join the same batch, and a batch that fails goes back
    /// whole, so a crash keeps all of them or none.
    /// </summary>
    public void EnqueueTogether((string Key, SettingValue Value)[] changes)
    {
        lock (gate)
        {
            ObjectDisposedException.ThrowIf(stopping, this);
            foreach (var (key, value) in changes)
            {
                pending[key] = value;
            }
            requested++;
            Monitor.PulseAll(gate);
        }
    }

    /// <summary>Waits until every change recorded so far is saved, at most the given time; true when it is.</summary>
    public bool Flush(TimeSpan timeout)
    {
        long target;
        lock (gate)
        {
            target = requested;
        }
        return AwaitCount(() => saved >= target, timeout);
    }

    /// <summary>Waits until the writer has tried to save at least this many times; for tests that watch a failing disk.</summary>
    internal bool AwaitAttempts(long count, TimeSpan timeout) => AwaitCount(() => attempts >= count, timeout);

    // Checked with the gate held; the writer pulses the gate as its counts move.
    private bool AwaitCount(Func<bool> reached, TimeSpan timeout)
    {
        var deadline = Stopwatch.GetTimestamp() + Ticks(timeout);
        lock (gate)
        {
            while (!reached())
            {
                if (!WaitUntil(deadline))
                {
                    return false;
                }
            }
            return true;
        }
    }

    /// <summary>Saves what is left (retrying for a short while if the disk refuses), then closes the file.</summary>
    public void Dispose()
    {
        lock (gate)
        {
            if (stopping)
            {
                return;
            }
            stopping = true;
            exitDeadline = Stopwatch.GetTimestamp() + Ticks(ExitGrace);
            Monitor.PulseAll(gate);
        }
        thread.Join();
    }

    private void Run()
    {
        var retry = FirstRetry;
        var failedAttempts = 0;
        while (true)
        {
            long upTo;
            lock (gate)
            {
                while (pending.Count == 0 && !stopping)
                {
                    Monitor.Wait(gate);
                }
                if (pending.Count == 0)
                {
                    break;
                }
                (pending, writing) = (writing, pending);
                upTo = requested;
            }

            var error = TryWrite();
            string? line = null;
            var givingUp = false;
            lock (gate)
            {
                if (error is null)
                {
                    saved = upTo;
                    writing.Clear();
                    if (failure is not null)
                    {
                        line = $"Settings: saving resumed after {failedAttempts} failed attempts; every change is saved";
                        failure = null;
                        failedAttempts = 0;
                        status.Resumed();
                        retry = FirstRetry;
                    }
                }
                else
                {
                    // Changes made since this batch was taken are newer and win.
                    foreach (var (key, value) in writing)
                    {
                        pending.TryAdd(key, value);
                    }
                    writing.Clear();
                    failedAttempts++;
                    givingUp = stopping && Stopwatch.GetTimestamp() >= exitDeadline;
                    if (givingUp)
                    {
                        line = $"Settings: {pending.Count} changes could not be saved before exit ({error})";
                    }
                    else if (failure is null)
                    {
                        failure = error;
                        line = $"Settings: saving is delayed ({error}); changes are kept and retried";
                        status.Delayed();
                    }
                }
            }
            // Written before the attempt counts, so whoever waits on it finds the line; never under the gate.
            if (line is not null)
            {
                log.Write(line);
            }
            lock (gate)
            {
                attempts++;
                Monitor.PulseAll(gate);
                if (givingUp)
                {
                    break;
                }
                if (error is not null)
                {
                    // Changes arriving meanwhile join the next attempt; they do not hurry it.
                    var due = Stopwatch.GetTimestamp() + Ticks(retry);
                    while (WaitUntil(stopping ? Math.Min(due, exitDeadline) : due))
                    {
                    }
                    retry = TimeSpan.FromTicks(Math.Min(retry.Ticks * 2, LongestRetry.Ticks));
                }
            }
        }
        database?.Dispose();
    }

    /// <summary>Saves the batch; the reason it failed, or null.</summary>
    private string? TryWrite()
    {
        try
        {
            database ??= open();
            database.WriteAll(writing);
        }
        catch (Exception e) when (e is SqliteException or CorruptSettingsFileException)
        {
            return e.Message;
        }
        WatchWal(database);
        return null;
    }

    /// <summary>
    /// A reader elsewhere that never lets go keeps SQLite from folding the WAL back, and the file grows
    /// without bound; fold it ourselves when it gets large, and say once when even that cannot finish.
    /// </summary>
    private void WatchWal(SettingsDatabase database)
    {
        if (walReported)
        {
            return;
        }
        long size;
        try
        {
            size = new FileInfo(database.WalPath).Length;
        }
        catch (IOException)
        {
            return;
        }
        if (size < walWarningBytes)
        {
            return;
        }
        try
        {
            if (database.TryTruncateWal())
            {
                return;
            }
        }
        catch (SqliteException)
        {
            // Reported below like a checkpoint that could not finish.
        }
        walReported = true;
        var megabytes = (size / (1024.0 * 1024.0)).ToString("F1", CultureInfo.InvariantCulture);
        log.Write($"Settings: '{database.WalPath}' has grown to {megabytes} MB and cannot be folded back: another program is reading the settings file");
    }

    /// <summary>Waits on the gate (held) until pulsed or the deadline; false once the deadline has passed.</summary>
    private bool WaitUntil(long deadline)
    {
        var left = deadline - Stopwatch.GetTimestamp();
        if (left <= 0)
        {
            return false;
        }
        Monitor.Wait(gate, TimeSpan.FromSeconds(Math.Min(left / (double)Stopwatch.Frequency, 3600)));
        return true;
    }

    private static long Ticks(TimeSpan span) =>
        span == Timeout.InfiniteTimeSpan ? long.MaxValue / 2 : (long)(span.TotalSeconds * Stopwatch.Frequency);
}
