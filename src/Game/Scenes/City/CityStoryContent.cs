/*
 * Holds the texts, places, speeds and fog colour that CityStory builds the city's story from. Load
 * reads them from city-story.json through this type's assembly, and Check states the rules the
 * values must keep.
 */
using System.Numerics;
using Engine.Content;
using Engine.Rendering;
using Game.Texts;

namespace Game.Scenes.City;

/// <summary>The city's story moments as the designer writes them (city-story.json).</summary>
public sealed record CityStoryContent(
    string Giver,
    IReadOnlyList<TextEntry> Opening,
    TextEntry Caller,
    IReadOnlyList<TextEntry> Call,
    float GiverStopsAhead,
    float GiverWalkSpeed,
    Vector2 Booth,
    Vector2 Reward,
    Vector2 Gate,
    Color FogColor,
    TextEntry CallNotice,
    TextEntry RewardNotice) : IContentData
{
    public static CityStoryContent Load() => ContentFile.Load<CityStoryContent>(typeof(CityStoryContent).Assembly, "city-story.json");

    public void Check(ContentCheck check)
    {
        check.NotEmpty(Giver, "giver");
        TextEntry.Check(check, Caller, "caller");
        TextEntry.Check(check, CallNotice, "callNotice");
        TextEntry.Check(check, RewardNotice, "rewardNotice");
        // Each text becomes one dialogue step, so an empty list would leave its scene without a
        // word.
        check.NotEmpty(Opening, "opening");
        check.NotEmpty(Call, "call");
        check.Each("opening", Opening, line => TextEntry.Check(check, line, "text"));
        check.Each("call", Call, line => TextEntry.Check(check, line, "text"));
        // The giver walks both to the hero and back at this speed; at zero he would get nowhere.
        check.Positive(GiverWalkSpeed, "giverWalkSpeed");
        // Closer than this he would touch the hero, and the touch takes a mission.
        check.InRange(GiverStopsAhead, 1.5f, 4f, "giverStopsAhead");
    }
}
