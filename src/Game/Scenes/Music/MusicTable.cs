using Engine.Content;

namespace Game.Scenes.Music;

/// <summary>The game's music ("music.json"): the loops and the loop each scene plays.</summary>
public sealed record MusicTable(IReadOnlyList<MusicLoop> Loops, IReadOnlyDictionary<string, string> Scenes) : IContentData
{
    public const string FileName = "music.json";

    private static readonly Lazy<MusicTable> Built = new(() => ContentFile.Load<MusicTable>(typeof(MusicTable).Assembly, FileName));

    public static MusicTable Embedded => Built.Value;

    /// <summary>The loop the scene plays, or null for silence.</summary>
    public MusicLoop? For(string sceneName) =>
        Scenes.TryGetValue(sceneName, out var loop) ? Loops.First(l => l.Name == loop) : null;

    public void Check(ContentCheck check)
    {
        check.NotEmpty(Loops, "loops");
        check.Each("loops", Loops, loop => loop.Check(check));
        var names = Loops.Select(l => l.Name).ToArray();
        check.That(names.Distinct().Count() == names.Length, "loops", "two loops share a name");
        foreach (var (scene, loop) in Scenes) check.OneOf(loop, names, $"scenes.{scene}");
    }
}
