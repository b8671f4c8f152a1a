namespace Game.Scenes.StuntRun;

/// <summary>The kinds of piece a stunt course is laid from, in the order the track builder offers them.</summary>
public enum StuntPieceKind
{
    flat,
    slope,
    gap,
    checkpoint,
    deckChain,
    seeSawLift,
    finish,
    barrel,
}
