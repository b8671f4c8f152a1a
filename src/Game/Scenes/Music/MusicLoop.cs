using Engine.Content;

namespace Game.Scenes.Music;

/// <summary>A loop of music: its name, tempo (beats a minute), length in beats and its parts.</summary>
public sealed record MusicLoop(string Name, float Tempo, int Beats, IReadOnlyList<MusicPart> Parts)
{
    public float Seconds => Beats * 60f / Tempo;

    public void Check(ContentCheck check)
    {
        check.NotEmpty(Name, "name");
        check.InRange(Tempo, 40f, 240f, "tempo");
        // Long loops cost start-up time and memory; a few bars are enough.
        check.InRange(Beats, 1, 64, "beats");
        check.NotEmpty(Parts, "parts");
        check.Each("parts", Parts, part => part.Check(check, Beats));
    }
}
