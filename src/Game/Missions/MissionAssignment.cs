using Engine.Core;

namespace Game.Missions;

/// <summary>Marks a scene object as a mission spot.</summary>
public sealed class MissionAssignment : Component
{
    public int missionNumber;
    public string goName = "";

    protected override void Start() => goName = gameObject.name;

    /// <summary>Bound by the scene's event wiring; the spot itself has nothing to do.</summary>
    public void MissionHandler()
    {
    }
}
