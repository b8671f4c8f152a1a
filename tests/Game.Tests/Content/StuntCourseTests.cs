/*
 * Feeds broken stunt course JSON to the content parser and checks that the error points at the
 * offending field. Each case starts from a small course known by its constants: a 20 long flat, a
 * finish, four medal times and a full scenery block. One test swaps in bad pieces or medals, the
 * other edits a single piece of text in the scenery. Course assembles the parts into one document,
 * so everything outside the edited spot stays the same.
 */
using Engine.Content;
using Game.Scenes.StuntRun;

namespace Game.Tests.Content;

public class StuntCourseTests
{
    /// <summary>
    /// Pieces are laid in list order, so this flat covers 0 to 20 and carries the bike's default
    /// start at 2.
    /// </summary>
    private const string Flat = """{ "piece": "flat", "length": 20 }""";
    private const string Finish = """{ "piece": "finish", "ahead": 4 }""";
    /// <summary>
    /// Times in seconds, which must fall strictly from bronze to platinum; a case below makes
    /// silver equal to gold at 30 and is refused.
    /// </summary>
    private const string Medals = """{ "bronze": 40, "silver": 30, "gold": 25, "platinum": 20 }""";

    private const string Palette = """
        { "bank": "#A7794F", "verge": "#BFA070", "dirt": "#9C7A54", "planks": "#B5834A", "steel": "#6F7C8A", "gate": "#E8E4D8",
          "banner": "#E0562F", "marker": "#D6452F", "lift": "#4F9D8F", "chequer": "#22252A", "rubber": "#2A2B2E" }
        """;

    /// <summary>
    /// The scenery cases find their target by exact text in this block, spacing included.
    /// Reformatting it, or repeating a fragment such as "count": 4, would change what those cases
    /// edit.
    /// </summary>
    private const string Scenery = $$"""
        { "palette": {{Palette}}, "surfaces": { "flat": "dirt", "rise": "wood", "fall": "dirt", "pit": "dirt" },
          "verge": 3, "startGate": -1, "ground": { "height": 0, "colour": "#8D8A84" },
          "backdrop": [ { "kind": "hills", "along": [0, 50], "distance": [40, 90], "height": [10, 20], "count": 5, "colours": ["#6E9E50"], "trim": "#3E6B33" } ],
          "props": [ { "prop": "flag", "from": 0, "to": 20, "every": 5, "across": 5, "colours": ["#F2B705"] } ],
          "clouds": { "count": 4, "height": [40, 80], "colour": "#FFFFFF" } }
        """;

    /// <summary>
    /// Fills the fragments in as raw JSON, unescaped, so each argument must be valid JSON by itself
    /// unless a case means to break it. The result is always a list with one course, which is why
    /// expected paths begin at courses[0].
    /// </summary>
    private static string Course(string pieces, string medals, string start = "[0, 0]", float bikeStartX = 2f, string scenery = Scenery) =>
        $$"""{ "courses": [ { "name": "Test", "sideOn": true, "start": {{start}}, "bikeStartX": {{bikeStartX}}, "pieces": [ {{pieces}} ], "medals": {{medals}}, "scenery": {{scenery}} } ] }""";

    /// <summary>
    /// The bad piece usually stands second, after the flat, so its path is pieces[1]. Two kinds of
    /// message appear: rules on values give the field and the reason, while an unknown piece such
    /// as "loop" is reported by file name and JSON path. Medals default to the valid set, so only
    /// the last two cases pass their own.
    /// </summary>
    [Theory]
    [InlineData(Flat + """, { "piece": "flat", "length": 5, "rise": 1 }, """ + Finish, "courses[0].pieces[1].rise: a flat piece does not take it")]
    [InlineData(Flat + """, { "piece": "slope", "length": 5 }, """ + Finish, "courses[0].pieces[1].rise: a slope piece needs it")]
    [InlineData(Flat + """, { "piece": "deckChain", "decks": 0, "deckLength": 6, "pitDepth": 5 }, """ + Finish, "pieces[1].decks: must be a number above 0")]
    [InlineData(Flat + """, { "piece": "checkpoint", "ahead": -1 }, """ + Finish, "pieces[1].ahead: must not be below 0")]
    [InlineData(Flat, "courses[0].pieces: must hold exactly one finish")]
    [InlineData(Finish + ", " + Flat, "courses[0].bikeStartX: must stand on the first piece")]
    [InlineData(Flat + """, { "piece": "loop", "length": 5 }, """ + Finish, "stunt-courses.json at courses[0].pieces[1].piece")]
    [InlineData(Flat + ", " + Finish, "courses[0].medals.silver: must be slower than gold (30 s), not 30", """{ "bronze": 40, "silver": 30, "gold": 30, "platinum": 20 }""")]
    [InlineData(Flat + ", " + Finish, "courses[0].medals.platinum: must be a number above 0", """{ "bronze": 40, "silver": 30, "gold": 25, "platinum": 0 }""")]
    public void MalformedCourse_FailsNamingTheFileAndTheField(string pieces, string expected, string medals = Medals)
    {
        // The file name is passed only as a label, since the text comes from memory; the message
        // has to start with it.
        var e = Assert.Throws<ContentDataException>(() => ContentFile.Parse<StuntCourses>(Course(pieces, medals), StuntCourses.FileName));
        Assert.StartsWith(StuntCourses.FileName, e.Message);
        Assert.Contains(expected, e.Message);
    }

    /// <summary>Scenery that would stand on the riding line, in the side-on camera's view or off the start, or that sets out without end.</summary>
    [Theory]
    [InlineData("\"across\": 5", "\"across\": 2", "scenery.props[0].across: must keep clear of the riding line, 3.6 to 60 from its middle, not 2")]
    [InlineData("\"across\": 5", "\"across\": -5", "scenery.props[0].across: the camera watches from the near side")]
    [InlineData("\"every\": 5", "\"every\": 0.01", "scenery.props[0].every: must be at least 0.5, not 0.01")]
    [InlineData("\"to\": 20", "\"to\": 5000", "scenery.props[0].every: sets out more than 400 props")]
    [InlineData("\"prop\": \"flag\"", "\"prop\": \"tree\"", "stunt-courses.json at courses[0].scenery.props[0].prop")]
    [InlineData("\"distance\": [40, 90]", "\"distance\": [10, 90]", "scenery.backdrop[0].distance: must lie in 25..600, not 10")]
    [InlineData("\"kind\": \"hills\"", "\"kind\": \"hills\", \"side\": \"near\"", "stunt-courses.json at courses[0].scenery.backdrop[0].side")]
    [InlineData("\"height\": [10, 20]", "\"height\": [10, 5]", "scenery.backdrop[0].height: must run from the lowest")]
    [InlineData("\"startGate\": -1", "\"startGate\": 40", "scenery.startGate: must put the start gate on the first piece, a flat from 0; 42 is not")]
    [InlineData("\"count\": 4", "\"count\": 500", "scenery.clouds.count: must lie in 0..80, not 500")]
    [InlineData("\"rubber\": \"#2A2B2E\" ", "", "stunt-courses.json at courses[0].scenery.palette")]
    public void MalformedScenery_FailsNamingTheField(string field, string written, string expected)
    {
        // Replace leaves the text as it was when nothing matches, and the parser would then get
        // the unedited scenery and the case would fail for want of an exception. The start gate is
        // set relative to the bike: the bike at 2 plus 40 gives the 42 in the message, past the
        // first flat's end at 20, while the usual -1 gives 1.
        string json = Course(Flat + ", " + Finish, Medals, scenery: Scenery.Replace(field, written, StringComparison.Ordinal));

        var e = Assert.Throws<ContentDataException>(() => ContentFile.Parse<StuntCourses>(json, StuntCourses.FileName));

        // Some limits depend on two fields: a run from 0 to 5000 with a prop every 5 would set out
        // about 1000, above the 400 allowed, though the spacing alone is fine. Likewise -5 across
        // is far enough from the riding line but on the camera's side.
        Assert.Contains(expected, e.Message);
    }
}
