using System.Numerics;
using Engine.Content;
using Engine.Rendering;

namespace Game.Scenes.City;

/// <summary>The city's story moments as the designer writes them (city-story.json).</summary>
public sealed record CityStoryContent(
    string Giver,
    IReadOnlyList<string> Opening,
    string Caller,
    IReadOnlyList<string> Call,
    float GiverStopsAhead,
    float GiverWalkSpeed,
    Vector2 Booth,
    Vector2 Reward,
    Vector2 Gate,
    Color FogColor,
    string CallNotice,
    string RewardNotice) : IContentData
{
    public static CityStoryContent Load() => ContentFile.Load<CityStoryContent>(typeof(CityStoryContent).Assembly, "city-story.json");

    public void Check(ContentCheck check)
    {
        check.NotEmpty(Giver, "giver");
        check.NotEmpty(Caller, "caller");
        check.NotEmpty(Opening, "opening");
        check.NotEmpty(Call, "call");
        check.Each("opening", Opening, line => check.NotEmpty(line, "text"));
        check.Each("call", Call, line => check.NotEmpty(line, "text"));
        check.Positive(GiverWalkSpeed, "giverWalkSpeed");
        // Closer than this he would touch the hero, and the touch takes a mission.
        check.InRange(GiverStopsAhead, 1.5f, 4f, "giverStopsAhead");
    }
}
