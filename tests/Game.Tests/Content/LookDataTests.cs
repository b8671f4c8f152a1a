/*
 * Reads the look and tuning files through Readers, which maps a file name to the parse call for
 * its type. One test breaks a single value in a shipped file and expects an error that names file
 * and field, and another reads each file unchanged. The last one edits the enemy tuning and looks
 * for the new values on a thug built from it.
 */
using Engine.Animation;
using Engine.Content;
using Engine.Core;
using Engine.Rendering;
using Game.Combat;
using Game.Scenes.City;
using Game.Scenes.Enemies;
using Game.Scenes.Looks;
using Game.Scenes.StuntRun;
using Game.Tests.TestSupport;
using Kits.ThirdPerson;

namespace Game.Tests.Content;

public class LookDataTests
{
    /// <summary>
    /// Each file parses to its own type, so the map holds one lambda per file and they share only
    /// IContentData as result. A file added here is also read by EveryShippedLook_Loads; a file
    /// named in an InlineData case but not here fails with a KeyNotFoundException.
    /// </summary>
    private static readonly Dictionary<string, Func<string, IContentData>> Readers = new()
    {
        [CityLook.FileName] = json => ContentFile.Parse<CityLook>(json, CityLook.FileName),
        [CityLandmarks.FileName] = json => ContentFile.Parse<CityLandmarks>(json, CityLandmarks.FileName),
        [StuntRunLook.FileName] = json => ContentFile.Parse<StuntRunLook>(json, StuntRunLook.FileName),
        ["testlevel-look.json"] = json => ContentFile.Parse<SceneLook>(json, "testlevel-look.json"),
        ["fighttest-look.json"] = json => ContentFile.Parse<SceneLook>(json, "fighttest-look.json"),
        [EnemyTuning.FileName] = json => ContentFile.Parse<EnemyTuning>(json, EnemyTuning.FileName),
    };

    /// <summary>
    /// The search texts are copied from the shipped files, so changing one of those values there
    /// means changing it here too. The two bridge cases each move one coordinate off [40, -60], so
    /// both axes are tested. The roof case removes a required field and expects only the file name
    /// in the message. The tower's bad block, [-20, 20], is where the shipped fountain stands on
    /// the park's lawn.
    /// </summary>
    [Theory]
    [InlineData("city-look.json", "\"fogDensity\": 0.006", "\"fogDensity\": 0.5", "city-look.json: light.fogDensity: must lie in 0..0.1, not 0.5")]
    [InlineData("city-look.json", "\"facades\": [\"#C9A27E\", \"#8FA3B8\", \"#B56B5A\", \"#D8C9A3\", \"#7F8C6E\", \"#A58FB5\", \"#C98E4E\", \"#9AA3A8\"]", "\"facades\": []", "city-look.json: palette.facades: must not be empty")]
    [InlineData("city-look.json", "\"roof\": \"#4A4C52\",", "", "city-look.json")]
    [InlineData("city-landmarks.json", "\"block\": [20, 60]", "\"block\": [-20, 20]", "city-landmarks.json: towers[0].block: must be the middle of a block of buildings")]
    [InlineData("city-landmarks.json", "\"at\": [40, -60]", "\"at\": [40, -44]", "city-landmarks.json: bridges[0].at: must lie on the middle line of a street")]
    [InlineData("city-landmarks.json", "\"at\": [40, -60]", "\"at\": [30, -60]", "city-landmarks.json: bridges[0].at: must lie on the middle line of a street")]
    [InlineData("city-landmarks.json", "\"height\": 6.5", "\"height\": 3", "city-landmarks.json: bridges[0].height: must lie in 5..15, not 3")]
    [InlineData("city-landmarks.json", "\"at\": [-20, 20]", "\"at\": [-20, 30]", "city-landmarks.json: fountains[0].at: must lie on the park's lawn")]
    [InlineData("stuntrun-look.json", "\"plain\": \"#C9A66B\"", "\"plain\": \"brown\"", "stuntrun-look.json at plain")]
    [InlineData("testlevel-look.json", "\"sunAngles\": [50, 30, 0]", "\"sunAngles\": [50, 30]", "testlevel-look.json at light.sunAngles")]
    [InlineData("fighttest-look.json", "\"sunIntensity\": 1.05", "\"sunIntensity\": -1", "fighttest-look.json: light.sunIntensity: must lie in 0..4, not -1")]
    [InlineData("enemy-tuning.json", "\"maxHealth\": 30", "\"maxHealth\": 0", "enemy-tuning.json: maxHealth: must lie in 1..10000, not 0")]
    [InlineData("enemy-tuning.json", "\"bodyHeight\": 1.8", "\"bodyHeight\": 0.5", "enemy-tuning.json: bodyHeight: must be at least twice bodyRadius (0.7), not 0.5")]
    [InlineData("enemy-tuning.json", "\"runSpeed\": 3.5", "\"runSpeed\": 0", "enemy-tuning.json: runSpeed: must be a number above 0, not 0")]
    [InlineData("enemy-tuning.json", "\"build\": 1.1", "\"build\": 9", "enemy-tuning.json: look.build: must lie in 0.5..2, not 9")]
    public void MalformedLook_FailsNamingTheFileAndTheField(string file, string field, string written, string expected)
    {
        // Starting from the shipped text leaves the edited value as the only thing that can be
        // wrong.
        string json = ShippedContent.ReplaceOnce(ShippedContent.Text(file), field, written);

        var e = Assert.Throws<ContentDataException>(() => Readers[file](json));

        Assert.Contains(expected, e.Message);
    }

    [Fact]
    public void EveryShippedLook_Loads()
    {
        // A bad file fails through the exception its reader throws, whose message names the file.
        foreach (var (file, read) in Readers) Assert.NotNull(read(ShippedContent.Text(file)));
    }

    [Fact]
    public void ChangedEnemyTuning_BuildsThugsToIt_WithoutACodeChange()
    {
        string json = ShippedContent.ReplaceOnce(ShippedContent.Text(EnemyTuning.FileName), "\"maxHealth\": 30", "\"maxHealth\": 75");
        json = ShippedContent.ReplaceOnce(json, "\"runSpeed\": 3.5", "\"runSpeed\": 5");
        json = ShippedContent.ReplaceOnce(json, "\"shirt\": \"#B83333\"", "\"shirt\": \"#2040C0\"");
        var tuning = ContentFile.Parse<EnemyTuning>(json, EnemyTuning.FileName);
        // Assigned inside the scene callback, which runs while the host is set up, so it can be
        // read once Host returns.
        AIController? ai = null;
        GameHeadless.Host(_ => ai = EngineObject.Instantiate(EnemyTemplate.Create(tuning)).GetComponent<AIController>());

        Assert.Equal(75, ai!.GetComponent<EnemyCombatAI>()!.maxHealth);
        Assert.Equal(5f, ai.runSpeed);
        // Looks through the colours of all bones, so the test does not depend on which of them
        // carry the shirt. 0x2040C0 is the "#2040C0" written into the JSON above.
        Assert.Contains(Color.FromHex(0x2040C0).ToVector4(), ai.GetComponent<FigureRig>()!.figure!.Bones.Select(b => b.Color));
    }
}
