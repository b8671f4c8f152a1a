using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Particles;
using Engine.Physics;
using Game.Missions;
using Game.Riding;
using Game.Scenes.StuntRun;
using Game.Shop;

namespace Game.Scenes.Store;

/// <summary>
/// A bike of the catalogue on the shop's turntable: the stunt bike itself, in its selected paint and kit, held
/// still and stripped of its ride. Its object carries the bike's catalogue name, the stored key of its ownership.
/// </summary>
internal static class ShowcaseBike
{
    public static GameObject Build(int model, Vector3 at, Quaternion facing)
    {
        var bike = EngineObject.Instantiate(StuntBike.Template(null, model), at, facing);
        bike.name = BikeCatalogue.Embedded.Bikes[model].Name;
        foreach (var part in bike.GetComponentsInChildren<Rigidbody>(includeInactive: true)) part.isKinematic = true;
        foreach (var behaviour in bike.GetComponentsInChildren<Component>(includeInactive: true))
        {
            // Nothing of the ride: no controls, no crash, no engine, no dust.
            if (behaviour is not (Motorcycle_Controller or BodyTrigger or LeftRightAnimation or AudioSource or ParticleSystem)) continue;
            behaviour.enabled = false;
            EngineObject.Destroy(behaviour);
        }
        bike.SetActive(false);
        return bike;
    }
}
