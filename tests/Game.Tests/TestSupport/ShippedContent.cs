using Engine.Content;
using Game.Level;

namespace Game.Tests.TestSupport;

/// <summary>The text of a data file as the game ships it, and edits of a copy, for tests that change content.</summary>
internal static class ShippedContent
{
    public static string Text(string fileName)
    {
        using var stream = typeof(LevelTable).Assembly.GetManifestResourceStream(ContentFile.ResourcePrefix + fileName)!;
        return new StreamReader(stream).ReadToEnd();
    }

    public static string ReplaceOnce(string text, string what, string with)
    {
        int at = text.IndexOf(what, StringComparison.Ordinal);
        Assert.True(at >= 0, $"'{what}' is not in the text");
        return text[..at] + with + text[(at + what.Length)..];
    }
}
