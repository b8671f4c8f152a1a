using System.Globalization;

namespace Game.Level;

/// <summary>
/// The countdown as minutes ":" seconds, each at least two digits. The label text is rebuilt only when the
/// whole seconds change, so a running countdown does not allocate every frame.
/// </summary>
public sealed class CountdownText
{
    private int shownSeconds = int.MinValue;
    private string shown = "";

    public string For(float time)
    {
        int seconds = WholeSeconds(time);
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
