using Engine.Content;
using Game.Scenes.StuntRun;

namespace Game.Tests.Content;

public class StuntCourseTests
{
    private const string Flat = """{ "piece": "flat", "length": 20 }""";
    private const string Finish = """{ "piece": "finish", "ahead": 4 }""";
    private const string Medals = """{ "bronze": 40, "silver": 30, "gold": 25, "platinum": 20 }""";

    private static string Course(string pieces, string medals, string start = "[0, 0]", float bikeStartX = 2f) =>
        $$"""{ "courses": [ { "name": "Test", "sideOn": true, "start": {{start}}, "bikeStartX": {{bikeStartX}}, "pieces": [ {{pieces}} ], "medals": {{medals}} } ] }""";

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
        var e = Assert.Throws<ContentDataException>(() => ContentFile.Parse<StuntCourses>(Course(pieces, medals), StuntCourses.FileName));
        Assert.StartsWith(StuntCourses.FileName, e.Message);
        Assert.Contains(expected, e.Message);
    }
}
