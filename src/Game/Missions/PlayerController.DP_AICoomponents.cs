using Kits.Pedestrians;

namespace Game.Missions;

public sealed partial class PlayerController
{
    /// <summary>The passive walking AI of the character touched last.</summary>
    public sealed class DP_AICoomponents
    {
        public PassiveAIControl? aiController;
        public CharacterMover? tpsController;
    }
}
