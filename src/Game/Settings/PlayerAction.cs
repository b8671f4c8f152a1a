namespace Game.Settings;

/// <summary>What the player does in play; each has a key the player may change and a controller button.</summary>
public enum PlayerAction
{
    Forward,
    Back,
    Left,
    Right,
    Run,
    Punch,
    Kick,
    LockOn,
    Vehicle,
    Interact,
    Restart,
    Checkpoint,
    Tip,
    Minimap,
    Handbrake,
}
