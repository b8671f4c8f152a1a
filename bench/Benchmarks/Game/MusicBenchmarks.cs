using BenchmarkDotNet.Attributes;
using Engine.Audio;
using Game.Scenes.Music;

namespace Benchmarks.Game;

/// <summary>What synthesising a music loop costs; the menu's is made as the first scene is built.</summary>
[MemoryDiagnoser]
public class MusicBenchmarks
{
    [Params("menu", "play")]
    public string Loop { get; set; } = "";

    private MusicLoop loop = null!;

    [GlobalSetup]
    public void Setup() => loop = MusicTable.Embedded.Loops.First(l => l.Name == Loop);

    [Benchmark]
    public AudioClip Synthesise() => MusicClips.Render(loop);
}
