namespace Kits.ThirdPerson;

/// <summary>The bodies of the run that keep out of each other.</summary>
public sealed class PersonalSpaces
{
    private readonly List<PersonalSpace> bodies = [];

    public IReadOnlyList<PersonalSpace> All => bodies;

    internal void Add(PersonalSpace body)
    {
        if (!bodies.Contains(body)) bodies.Add(body);
    }

    internal void Remove(PersonalSpace body) => bodies.Remove(body);
}
