using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Hosting;

namespace Benchmarks.Core;

/// <summary>
/// A named message (what an animation event or a delayed call sends) to a character of six components, one of
/// which has the operation. Sent from frame hooks, so it must not allocate.
/// </summary>
[MemoryDiagnoser]
public class NamedMessageBenchmarks
{
    private GameObject character = null!;
    private BlowCounter counter = null!;

    [GlobalSetup]
    public void Setup()
    {
        var catalog = new SceneCatalog().Add("Fight", _ =>
        {
            character = new GameObject("Thug");
            for (int i = 0; i < 4; i++) character.AddComponent<EmptyFrameHook>();
            counter = character.AddComponent<BlowCounter>();
        });
        new HeadlessHost(catalog).LoadScene("Fight").Step();
        character.SendMessage("OnAttack");
    }

    [Benchmark]
    public int SendToCharacter()
    {
        character.SendMessage("OnAttack");
        return counter.Blows;
    }
}
