/*
 * Checks how JSON text becomes typed content and how bad content is reported. The private records
 * stand for a small data file: the text is parsed into them, then their Check method reports
 * values that parsed but break a rule. Both kinds of failure surface as a ContentDataException
 * whose message starts with the file name.
 */
using Engine.Content;

namespace Engine.Tests.Content;

public sealed class ContentFileTests
{
    private sealed record Row(string Name, float TimeLimit);

    private sealed record Table(IReadOnlyList<Row> Rows) : IContentData
    {
        /// <summary>
        /// Each adds the list name and index to the path, so a failed Positive on the second row is
        /// reported as rows[1].timeLimit. Failures are collected rather than thrown at the first,
        /// which lets one message name two rows.
        /// </summary>
        public void Check(ContentCheck check) =>
            check.Each("rows", Rows, r => { check.NotEmpty(r.Name, "name"); check.Positive(r.TimeLimit, "timeLimit"); });
    }

    [Fact]
    public void GoodFileReadsIntoTypedValues()
    {
        // The trailing note shows that comments are accepted in data files, and the lower-case
        // keys show that they match the capitalised record properties.
        var table = ContentFile.Parse<Table>("""{ "rows": [ { "name": "a", "timeLimit": 60 } ] } // note""", "levels.json");
        Assert.Equal(60f, table.Rows[0].TimeLimit);
    }

    [Theory]
    [InlineData("""{ "rows": [ { "name": "a", "timeLimit": -1 } ] }""", "levels.json: rows[0].timeLimit: must be a number above 0")]
    [InlineData("""{ "rows": [ { "name": "", "timeLimit": 5 }, { "name": "b", "timeLimit": 0 } ] }""", "rows[0].name: must not be empty; rows[1].timeLimit")]
    [InlineData("""{ "rows": [ { "name": "a", "timeLimt": 5 } ] }""", "levels.json at rows[0].timeLimt")]
    [InlineData("""{ "rows": [ { "name": "a" } ] }""", "levels.json")]
    [InlineData("""{ "rows": [ { "name": "a", "timeLimit": "soon" } ] }""", "levels.json at rows[0].timeLimit")]
    [InlineData("""{ "rows": [ """, "levels.json")]
    [InlineData("null", "levels.json: the file holds null")]
    public void BadFileFailsNamingFileAndField(string json, string expected)
    {
        var e = Assert.Throws<ContentDataException>(() => ContentFile.Parse<Table>(json, "levels.json"));
        // Contains is used because some cases give just the start or the middle of the message.
        Assert.Contains(expected, e.Message);
    }

    [Fact]
    public void MissingEmbeddedFileIsNamed()
    {
        // The name is looked up among the resources embedded in this test assembly, where
        // none.json does not exist.
        var e = Assert.Throws<ContentDataException>(() => ContentFile.Load<Table>(typeof(ContentFileTests).Assembly, "none.json"));
        Assert.StartsWith("none.json: no such data file", e.Message);
    }
}
