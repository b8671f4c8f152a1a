using Kits.ThirdPerson;

namespace Game.Missions;

public sealed partial class PlayerController
{
    /// <summary>The combat AI of the character touched last.</summary>
    public sealed class AI_TallisComponents
    {
        public EnemyCombatAI? viaController;
    }
}
