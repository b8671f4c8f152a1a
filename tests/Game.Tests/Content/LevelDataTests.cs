/*
 * Parses level tables from JSON text and checks where the values end up. A changed value must
 * reach the clock of a running level, and a malformed row must throw a ContentDataException that
 * names file and field. The edits are made on strings in memory through
 * ShippedContent.ReplaceOnce. The last test compares the course names of four scene tables with
 * the embedded stunt courses.
 */
using Engine.Content;
using Engine.Core;
using Game.Frontend;
using Game.Level;
using Game.Scenes.City;
using Game.Scenes.FightTest;
using Game.Scenes.StuntRun;
using Game.Scenes.TestLevel;
using Game.Tests.TestSupport;

namespace Game.Tests.Content;

/// <summary>The level tables as data files: what a designer changes plays without a build, what is wrong is named.</summary>
public class LevelDataTests
{
    private const string CityFile = "city-levels.json";

    /// <summary>
    /// The fields of one valid row, without the braces that the malformed-row test puts round them.
    /// The InlineData cases search for pieces of this text, so a change of spelling or spacing here
    /// must be made there too.
    /// </summary>
    private const string Row = """
        "name": "Run", "instruction": { "en": "Go", "de": "Los", "es": "Ya" }, "levelType": "fight", "totalTime": 60
        """;

    [Fact]
    public void ChangedTimeLimit_InACopyOfTheCityFile_IsTheClockOfThatLevel()
    {
        string shipped = ShippedContent.Text(CityFile);
        string changed = ShippedContent.ReplaceOnce(shipped, "\"totalTime\": 60,", "\"totalTime\": 45,");
        var table = ContentFile.Parse<LevelTable>(changed, CityFile);
        var host = GameHeadless.Host(new SceneCatalog().Add(SceneNames.MainScene, scene => CityScene.Build(scene, table)), SceneNames.MainScene);
        host.Step();

        MyGameManager.instance!.Init();
        host.Step();

        // The scene's own table still says 60, so the 45 on the clock can only come from the
        // parsed copy.
        Assert.Equal(60f, CityScene.Table.Rows[0].TotalTime);
        // One step has run since Init, so the clock may already have lost a fraction of a second.
        Assert.InRange(MyGameManager.instance.time, 44.9f, 45f);
    }

    /// <summary>
    /// Broken rules read "field: rule", while an unknown field, an unknown level type or a list of
    /// the wrong length reads "at field". 1e39 is past the largest float, about 3.4e38. Upper
    /// bounds follow the row's own pieces: one enemy allows 0..1 kills, no checkpoints allow 0..0.
    /// </summary>
    [Theory]
    [InlineData("\"totalTime\": 60", "\"totalTime\": 1e7", "rows[0].totalTime: must be a number of seconds above 0 and at most 3600, not 10000000")]
    [InlineData("\"totalTime\": 60", "\"totalTime\": 0", "rows[0].totalTime: must be a number of seconds above 0")]
    [InlineData("\"totalTime\": 60", "\"totalTime\": 1e39", "rows[0].totalTime: must be a number of seconds above 0")]
    [InlineData("\"totalTime\": 60", "\"timeLimit\": 60", "at rows[0].timeLimit")]
    [InlineData("\"levelType\": \"fight\"", "\"levelType\": \"race\"", "at rows[0].levelType")]
    [InlineData("\"name\": \"Run\"", "\"name\": \"\"", "rows[0].name: must not be empty")]
    [InlineData("\"totalTime\": 60", "\"totalTime\": 60, \"totalEnemiesKill\": 2, \"enemies\": [[0, 0, 1]]", "rows[0].totalEnemiesKill: must lie in 0..1, not 2")]
    [InlineData("\"totalTime\": 60", "\"totalTime\": 60, \"enemies\": [[0, 1]]", "at rows[0].enemies[0]")]
    [InlineData("\"totalTime\": 60", "\"totalTime\": 60, \"totalCheckPoints\": 1", "rows[0].totalCheckPoints: must lie in 0..0, not 1")]
    [InlineData("\"totalTime\": 60", "\"totalTime\": 60, \"carDriven\": true", "rows[0].carDriven: needs a carDrivenSpot")]
    [InlineData("\"levelType\": \"fight\"", "\"levelType\": \"stuntRun\"", "rows[0].stuntRun: a stuntRun level needs its course")]
    [InlineData("\"totalTime\": 60", "\"totalTime\": 60, \"stuntRun\": { \"course\": \"Stunt park\", \"at\": [0, 0, 0] }", "rows[0].stuntRun: belongs to a stuntRun level only")]
    public void MalformedRow_FailsNamingTheFileAndTheField(string field, string written, string expected)
    {
        string json = "{ \"rows\": [ { " + ShippedContent.ReplaceOnce(Row, field, written) + " } ] }";

        var e = Assert.Throws<ContentDataException>(() => ContentFile.Parse<LevelTable>(json, CityFile));

        Assert.StartsWith(CityFile, e.Message);
        Assert.Contains(expected, e.Message);
    }

    /// <summary>Each course is ridden by some level, and each stunt level rides a course of the file.</summary>
    [Fact]
    public void StuntCourses_AndTheRowsThatRideThem_MatchUp()
    {
        // OfType drops the null course of rows without a stunt run, and the set merges a course
        // that several rows ride.
        var ridden = new[] { CityScene.Table, StuntRunScene.Table, TestLevelScene.Table, FightTestScene.Table }
            .SelectMany(t => t.Rows).Select(r => r.StuntRun?.Course).OfType<string>().ToHashSet();

        Assert.Equal(ridden.Order(), StuntCourses.Embedded.Courses.Select(c => c.Name).Order());
    }
}
