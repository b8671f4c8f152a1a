using Engine.Content;

namespace Game.Level;

/// <summary>
/// A level scene's table of levels, in the order they are played, as its data file holds it ("city-levels.json"
/// and one file for each other level scene). The scene's builder turns each row into the level's pieces.
/// </summary>
public sealed record LevelTable(IReadOnlyList<LevelTableRow> Rows) : IContentData
{
    /// <summary>The longest a level may run: an hour.</summary>
    public const float LongestTime = 3600f;

    /// <summary>The table built into the game under <paramref name="fileName"/>.</summary>
    public static LevelTable Load(string fileName) => ContentFile.Load<LevelTable>(typeof(LevelTable).Assembly, fileName);

    public void Check(ContentCheck check)
    {
        check.NotEmpty(Rows, "rows");
        check.Each("rows", Rows, row => row.Check(check));
    }
}
