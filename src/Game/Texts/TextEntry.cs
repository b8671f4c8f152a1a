namespace Game.Texts;

/// <summary>One text in every language of the game; a row missing one of them is refused when the table loads.</summary>
public sealed record TextEntry(string En, string De, string Es)
{
    public string In(int language) => language switch
    {
        1 => De,
        2 => Es,
        _ => En,
    };
}
