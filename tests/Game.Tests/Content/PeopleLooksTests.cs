/*
 * Compares the looks of the named kinds of people by the colour on their torso, then checks
 * variety among the passers-by and the errors for malformed entries. The thug's look comes from
 * EnemyTuning, the others from PeopleLooks, so a colour changed in either file can cause a clash.
 */
using Engine.Animation;
using Engine.Content;
using Game.Scenes.Characters;
using Game.Scenes.Enemies;
using Game.Tests.TestSupport;

namespace Game.Tests.Content;

/// <summary>The people's looks as data: every kind is told apart at a glance, and a bad entry is named.</summary>
public class PeopleLooksTests
{
    [Fact]
    public void EveryKind_WearsItsOwnColourOnTheBody_AndTheGangWearsTheirs()
    {
        var looks = PeopleLooks.Embedded;
        var kinds = new Dictionary<string, PersonLook>
        {
            ["hero"] = looks.Hero, ["giver"] = looks.MissionGiver, ["ally"] = looks.Ally, ["hostage"] = looks.Hostage,
            ["courier"] = looks.Courier, ["thug"] = EnemyTuning.Embedded.Look, ["guard"] = looks.Guard, ["boss"] = looks.Boss,
        };
        // What covers the torso is what reads from down the street.
        var bodies = kinds.ToDictionary(k => k.Key, k => k.Value.Jacket ?? k.Value.Shirt);

        // Two kinds with the same colour leave fewer distinct values than kinds. Only exact
        // matches count; near shades pass.
        Assert.Equal(bodies.Count, bodies.Values.Distinct().Count());
        Assert.DoesNotContain(looks.PassersBy, p => (p.Jacket ?? p.Shirt) == bodies["hero"] || (p.Jacket ?? p.Shirt) == bodies["thug"]);
        Assert.Contains(looks.PassersBy, p => p.Jacket is not null);
        Assert.Contains(looks.PassersBy, p => p.Hair == HairStyle.Cap);
        // An index past the end wraps round: with 5 looks, index 6 gives look 1.
        Assert.Same(looks.PassersBy[1], looks.PasserBy(looks.PassersBy.Length + 1));
    }

    [Theory]
    [InlineData("\"build\": 1.35", "\"build\": 3", "people-looks.json: boss.build: must lie in 0.5..2, not 3")]
    [InlineData("\"hair\": \"bald\"", "\"hair\": \"mohawk\"", "people-looks.json at passersBy[4].hair")]
    [InlineData("\"shirt\": \"#F2F2F2\"", "\"shirt\": \"white\"", "people-looks.json at hero.shirt")]
    public void MalformedLook_IsNamedByItsField(string field, string written, string expected)
    {
        // The file holds many looks, so the message must carry the path to the entry, such as
        // passersBy[4].hair.
        string json = ShippedContent.ReplaceOnce(ShippedContent.Text(PeopleLooks.FileName), field, written);

        var e = Assert.Throws<ContentDataException>(() => ContentFile.Parse<PeopleLooks>(json, PeopleLooks.FileName));

        Assert.Contains(expected, e.Message);
    }
}
