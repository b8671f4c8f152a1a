using Engine.Core;
using Engine.Physics;
using Game.Combat;
using Game.Names;

namespace Game.Missions;

/// <summary>
/// The enemy's detection volume: a body whose root is on the layer numbered by the mask's value starts the
/// enemy's chase. The mask is read as a layer number, so layer 9 is set as the value 9, not as 1 &lt;&lt; 9.
/// </summary>
public sealed class EnemyDetector : Component, ITriggerEnterHandler
{
    private const string DetectedLine = "FPS detected";

    public string enemyTag = Tags.Enemy;
    public LayerMask enemyLayerNo;

    public void OnTriggerEnter(Collider other)
    {
        var root = other.transform.root;
        if (root.gameObject.layer != enemyLayerNo.value) return;
        Debug.Log(DetectedLine);
        GetComponentInParent<AIController>()?.PassTransform(root);
    }
}
