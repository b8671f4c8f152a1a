using System.Globalization;

namespace Game.Level;

/// <summary>
/// The countdown as minutes ":" seconds, each at least two digits. The labels of a level's whole countdown are
/// made when the level starts (<see cref="Prepare"/>), so a running countdown never builds a string; a time past
/// them builds its label when the whole seconds change.
/// </summary>
public sealed class CountdownText
{
    // A level row may run an hour at most; a longer time set in code composes its labels as it goes.
    private const int MostPrepared = (int)LevelTable.LongestTime;

    private string[] prepared = [];
    private int shownSeconds = int.MinValue;
    private string shown = "";

    /// <summary>Makes the label of every whole second from zero up to the longest time, at most an hour's worth.</summary>
    public void Prepare(float longest)
    {
        int count = Math.Min(WholeSeconds(longest), MostPrepared) + 1;
        int made = prepared.Length;
        if (count <= made) return;
        Array.Resize(ref prepared, count);
        for (int seconds = made; seconds < count; seconds++) prepared[seconds] = Compose(seconds);
    }

    public string For(float time)
    {
        int seconds = WholeSeconds(time);
        if (seconds < prepared.Length) return prepared[seconds];
        if (seconds != shownSeconds)
        {
            shownSeconds = seconds;
            shown = Compose(seconds);
        }
        return shown;
    }

    // Truncated towards zero; an overrun of the last frame still reads 00:00.
    private static int WholeSeconds(float time) => Math.Max(0, (int)time);

    private static string Compose(int wholeSeconds) =>
        (wholeSeconds / 60).ToString("00", CultureInfo.InvariantCulture) + ":"
        + (wholeSeconds % 60).ToString("00", CultureInfo.InvariantCulture);
}
