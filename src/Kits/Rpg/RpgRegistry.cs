using System.Numerics;

namespace Kits.Rpg;

/// <summary>The characters of the fight that are in play: what monsters, companions and explosions choose from.</summary>
public sealed class RpgRegistry
{
    private readonly List<CharacterStatus> characters = [];

    public IReadOnlyList<CharacterStatus> Characters => characters;

    /// <summary>
    /// The nearest living character opposing the side tagged <paramref name="sideTag"/> within range on the ground
    /// plane, inside the cone around <paramref name="facing"/> (cosine at least <paramref name="minFacingDot"/>;
    /// -1 takes every direction).
    /// </summary>
    public CharacterStatus? NearestOpponent(string sideTag, Vector3 from, float range, Vector3 facing = default, float minFacingDot = -1f)
    {
        CharacterStatus? best = null;
        float bestDistance = range * range;
        for (int i = 0; i < characters.Count; i++)
        {
            var candidate = characters[i];
            if (candidate.dead || !RpgSides.Opposes(sideTag, candidate.tag)) continue;
            var offset = candidate.transform.position - from;
            offset.Y = 0f;
            float distance = offset.LengthSquared();
            if (distance > bestDistance) continue;
            if (minFacingDot > -1f && distance > 1e-6f && Vector3.Dot(offset / MathF.Sqrt(distance), facing) < minFacingDot) continue;
            best = candidate;
            bestDistance = distance;
        }
        return best;
    }

    internal void Add(CharacterStatus character)
    {
        if (!characters.Contains(character)) characters.Add(character);
    }

    internal void Remove(CharacterStatus character) => characters.Remove(character);
}
