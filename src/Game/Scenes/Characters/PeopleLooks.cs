using Engine.Content;

namespace Game.Scenes.Characters;

/// <summary>
/// How each kind of person looks ("people-looks.json"): the hero, the mission giver, the ally, the hostage, the
/// courier who hands out side jobs,
/// the guards who keep a hostage, the gang boss, and the passers-by, who take their looks in turn. The thugs'
/// look stands with their numbers in "enemy-tuning.json".
/// </summary>
public sealed record PeopleLooks : IContentData
{
    public const string FileName = "people-looks.json";

    private static readonly Lazy<PeopleLooks> Built = new(() => ContentFile.Load<PeopleLooks>(typeof(PeopleLooks).Assembly, FileName));

    public static PeopleLooks Embedded => Built.Value;

    public required PersonLook Hero { get; init; }
    public required PersonLook MissionGiver { get; init; }
    public required PersonLook Ally { get; init; }
    public required PersonLook Hostage { get; init; }
    public required PersonLook Courier { get; init; }
    public required PersonLook Guard { get; init; }
    public required PersonLook Boss { get; init; }
    public required PersonLook[] PassersBy { get; init; }

    /// <summary>The look of the passer-by with this number.</summary>
    public PersonLook PasserBy(int number) => PassersBy[(int)((uint)number % (uint)PassersBy.Length)];

    public void Check(ContentCheck check)
    {
        foreach (var (look, field) in (ReadOnlySpan<(PersonLook, string)>)[
            (Hero, "hero"), (MissionGiver, "missionGiver"), (Ally, "ally"), (Hostage, "hostage"), (Courier, "courier"), (Guard, "guard"), (Boss, "boss")])
        {
            check.In(field, () => look.Check(check));
        }
        check.NotEmpty(PassersBy, "passersBy");
        check.Each("passersBy", PassersBy, look => look.Check(check));
    }
}
