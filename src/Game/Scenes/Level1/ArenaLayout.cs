using System.Numerics;
using Engine.Content;

namespace Game.Scenes.Level1;

/// <summary>
/// Where things stand in the arena. The main floor runs from <see cref="FloorSouth"/> to <see cref="FloorNorth"/>
/// and ±<see cref="FloorHalfWidth"/> across; north of it a chasm <see cref="ChasmWidth"/> deep is crossed by
/// narrow ledges at <see cref="LedgeXs"/> to a platform with experience crystals. Whoever falls below
/// <see cref="FallLimit"/> is put back at the start.
/// </summary>
public sealed record ArenaLayout(
    Vector3 PlayerSpawn, Vector3 Portal, IReadOnlyList<Vector3> MonsterPoints, float RespawnDelay, float RespawnRandom,
    IReadOnlyList<FirePitPlace> FirePits, float FloorHalfWidth, float FloorSouth, float FloorNorth, float ChasmWidth,
    float PlatformDepth, IReadOnlyList<float> LedgeXs, float LedgeWidth, float WallHeight, float FallLimit,
    IReadOnlyList<Vector3> Crystals, int CrystalExp)
{
    public float PlatformSouth => FloorNorth + ChasmWidth;
    public float PlatformNorth => PlatformSouth + PlatformDepth;

    public void Check(ContentCheck check)
    {
        check.Positive(FloorHalfWidth, "floorHalfWidth");
        check.That(FloorNorth > FloorSouth, "floorNorth", "must lie north of floorSouth");
        check.Positive(ChasmWidth, "chasmWidth");
        check.Positive(PlatformDepth, "platformDepth");
        check.NotEmpty(LedgeXs, "ledgeXs");
        check.Positive(LedgeWidth, "ledgeWidth");
        check.Positive(WallHeight, "wallHeight");
        check.That(FallLimit < -1f, "fallLimit", "must lie well below the floor");
        check.That(OnFloor(PlayerSpawn), "playerSpawn", "must stand on the main floor");
        check.That(OnFloor(Portal), "portal", "must stand on the main floor");
        check.NotEmpty(MonsterPoints, "monsterPoints");
        for (int i = 0; i < MonsterPoints.Count; i++)
        {
            var far = MonsterPoints[i] + new Vector3(RespawnRandom, 0f, RespawnRandom);
            check.That(OnFloor(MonsterPoints[i]) && OnFloor(far), $"monsterPoints[{i}]", "must stand on the main floor with the random offset");
        }
        check.Positive(RespawnDelay, "respawnDelay");
        check.InRange(RespawnRandom, 0f, 20f, "respawnRandom");
        check.Each("firePits", FirePits, pit => pit.Check(check));
        check.InRange(CrystalExp, 1, 100000, "crystalExp");
    }

    private bool OnFloor(Vector3 p) =>
        MathF.Abs(p.X) < FloorHalfWidth - 0.5f && p.Z > FloorSouth + 0.5f && p.Z < FloorNorth - 0.5f;
}
