namespace Game.Riding;

/// <summary>The medals of a stunt course, worst first; platinum stays hidden until a run earns it.</summary>
public enum StuntMedal
{
    none,
    bronze,
    silver,
    gold,
    platinum,
}
