using System.Numerics;
using Engine.Core;
using Game.Scenes.City;
using Kits.Pedestrians;
using Kits.Vehicles;

namespace Game.Tests.Scenes;

public class CityPassersByTests
{
    /// <summary>
    /// A minute of the city with its traffic: nobody on foot leaves the pavements but over a zebra, some walk
    /// over to the next block, and nobody is run down.
    /// </summary>
    [Fact]
    public void PassersBy_KeepToThePavements_AndCrossTheStreetsOnlyAtTheZebras()
    {
        var (host, _, _) = CityWaysTests.StartCity();
        var walkers = EngineObject.FindObjectsOfType<PassiveAIControl>();
        // The blocks each walker has been on, in order.
        var blocks = walkers.ToDictionary(w => w, w => new List<Vector2> { BlockOf(w.transform.position)!.Value });
        for (int frame = 0; frame < 60 * 60; frame++)
        {
            host.Step();
            foreach (var walker in walkers)
            {
                var at = walker.transform.position;
                Assert.True(!CityLayout.IsOnStreet(at) || OnAZebra(at), $"{walker.name} walked on the street at {at}");
                Assert.True(walker.GetComponent<Knockdown>() is null, $"{walker.name} run down at {at} in frame {frame}, {string.Join(",", EngineObject.FindObjectsOfType<Vehicle>().Where(v => Vector3.Distance(v.transform.position, at) < 8f).Select(v => v.name + v.transform.position + v.speed))}");
                if (BlockOf(at) is not { } block) continue;
                // On a block, on its pavement: never through the lot with its buildings.
                float fromMiddle = MathF.Max(MathF.Abs(at.X - block.X), MathF.Abs(at.Z - block.Y));
                Assert.True(fromMiddle >= CityLayout.LotSize * 0.5f, $"{walker.name} walked into the lot at {at}");
                if (block != blocks[walker][^1]) blocks[walker].Add(block);
            }
        }
        int crossed = blocks.Values.Count(b => b.Count >= 2);
        Assert.True(crossed >= 3, $"only {crossed} passers-by went over a street");
    }

    private static Vector2? BlockOf(Vector3 at)
    {
        foreach (var centre in CityLayout.BlockCentres())
        {
            if (MathF.Abs(at.X - centre.X) < CityLayout.BlockSize * 0.5f && MathF.Abs(at.Z - centre.Y) < CityLayout.BlockSize * 0.5f) return centre;
        }
        return null;
    }

    private static bool OnAZebra(Vector3 at)
    {
        foreach (var crossing in CityLayout.ZebraCrossings)
        {
            float x = MathF.Abs(at.X - crossing.X), z = MathF.Abs(at.Z - crossing.Y);
            const float near = CityLayout.ZebraDistance - CityLayout.ZebraWidth * 0.5f, far = CityLayout.ZebraDistance + CityLayout.ZebraWidth * 0.5f;
            const float across = CityLayout.StreetWidth * 0.5f;
            if ((z >= near && z <= far && x <= across) || (x >= near && x <= far && z <= across)) return true;
        }
        return false;
    }
}
