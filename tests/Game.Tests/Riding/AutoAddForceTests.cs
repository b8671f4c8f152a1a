using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Physics;
using Game.Riding;

namespace Game.Tests.Riding;

public sealed class AutoAddForceTests
{
    [Theory]
    [InlineData(true, -3.5f)]
    [InlineData(false, 0f)]
    public void Start_PushesTheObjectsOwnBodyOnce_BackwardsInItsOwnFrame(bool hasBody, float speedAlongX)
    {
        Rigidbody? body = null;
        var catalog = new SceneCatalog().Add("Push", _ =>
        {
            var pushed = new GameObject("pushed");
            // Turned a quarter about y, its local backwards points along world -X.
            pushed.transform.rotation = Rotations.Euler(0f, 90f, 0f);
            pushed.AddComponent<BoxCollider>();
            if (hasBody)
            {
                body = pushed.AddComponent<Rigidbody>();
                body.useGravity = false;
                body.mass = 20f;
            }
            pushed.AddComponent<AutoAddForce>();
        });
        var host = new HeadlessHost(catalog, new HeadlessOptions()).LoadScene("Push");

        host.Step(30);

        var velocity = body?.velocity ?? Vector3.Zero;
        // 3500 units of force over one 0.02 s step on 20 kg: 3.5 units a second.
        Assert.Equal(speedAlongX, velocity.X, 2);
        Assert.Equal(0f, velocity.Z, 3);
    }
}
