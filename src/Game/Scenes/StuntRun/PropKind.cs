namespace Game.Scenes.StuntRun;

/// <summary>The scenery set out along a course: crowd barriers, flags, tyre stacks, shipping containers and light masts.</summary>
public enum PropKind
{
    barrier,
    flag,
    tyres,
    container,
    lightMast,
}
