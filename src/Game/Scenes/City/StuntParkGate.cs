using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Game.Behaviours;
using Game.Frontend;
using Game.Missions;
using Game.Names;
using Kits.Minimap;

namespace Game.Scenes.City;

/// <summary>
/// The jump pad at the south end of Main Street: whatever drives or walks onto it is taken to the stunt park,
/// the practice runs that leave the player's progress alone.
/// </summary>
internal static class StuntParkGate
{
    public const string Name = "StuntParkGate";

    /// <summary>At the end of the street, past the last crossing, where nobody walks a round.</summary>
    public static readonly Vector3 Position = new(0f, 0f, -CityLayout.Extent - 4f);

    private static readonly Material Frame = new(Color.FromHex(0x2C3440));
    private static readonly Material Pad = new(Color.FromHex(0xFF5A36, 0.7f)) { unlit = true };

    public static void Build(Transform parent)
    {
        var gate = Scenery.Group(Name, parent, Position);
        Scenery.Box("PillarLeft", Frame, gate, new Vector3(-3.4f, 2f, 0f), new Vector3(0.5f, 4f, 0.5f)).Solid(Tags.Wall);
        Scenery.Box("PillarRight", Frame, gate, new Vector3(3.4f, 2f, 0f), new Vector3(0.5f, 4f, 0.5f)).Solid(Tags.Wall);
        Scenery.Box("Banner", Pad, gate, new Vector3(0f, 4.2f, 0f), new Vector3(7.3f, 0.6f, 0.2f));
        var pad = Primitives.Create(PrimitiveType.Box, "Pad", Pad, gate).transform;
        pad.localPosition = new Vector3(0f, 0.05f, 0f);
        pad.localScale = new Vector3(6.2f, 0.1f, 3f);
        pad.gameObject.AddComponent<UpDownObjectC>().moveY = 0.08f;
        gate.gameObject.AddComponent<MapMarker>();

        var volume = Scenery.Group("JumpVolume", gate).gameObject;
        var trigger = volume.AddComponent<BoxCollider>();
        trigger.isTrigger = true;
        trigger.center = new Vector3(0f, 1.5f, 0f);
        trigger.size = new Vector3(6.2f, 3f, 2f);
        volume.AddComponent<LevelJump>().levelName = SceneNames.StuntRun;
    }
}
