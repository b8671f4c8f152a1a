using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Hosting;
using Engine.Input;
using Engine.UI;
using Game.Level;
using Game.Scenes;
using Game.Scenes.TestLevel;

namespace Benchmarks.Game;

/// <summary>
/// One headless frame of the test level as the game runs it (frame logic, overlay, end of frame), in steady state:
/// idle before the mission is taken, and during the checkpoint mission with the hero walking (W held).
/// The walk would reach the fountain in a few seconds, so every lap of <see cref="LapFrames"/> frames puts the
/// hero back where its walk began; the mission's clock is set long enough that it never runs out.
/// </summary>
[MemoryDiagnoser]
public class TestLevelFrameBenchmarks
{
    private const int LapFrames = 300;
    private const int WarmUpFrames = 300;
    private const float MissionSeconds = 12f * 3600f;

    private readonly ScriptedInputDevice keys = new();
    private HeadlessHost host = null!;
    private Transform hero = null!;
    private Vector3 lapStart;

    private static MyGameManager Manager => MyGameManager.instance!;

    [GlobalSetup(Target = nameof(Idle))]
    public void SetUpIdle()
    {
        Open();
        host.Step(WarmUpFrames);
    }

    [GlobalSetup(Target = nameof(MissionWalk))]
    public void SetUpMissionWalk()
    {
        Open();
        Manager.playerData[0].TotalTime = MissionSeconds;
        keys.Press(KeyCode.W);
        if (!host.StepUntil(() => Manager.InstructionPanel.activeSelf, 600))
            throw new InvalidOperationException("The hero did not reach the mission giver.");
        Manager.PanelButtons[LevelButton.Ok].Click();
        // Past the giver leaving and the hero's first steps.
        host.Step(120);
        if (Manager.InstructionPanel.activeSelf) throw new InvalidOperationException("The mission did not start.");
        lapStart = hero.position;
        host.Step(WarmUpFrames);
    }

    [Benchmark]
    public void Idle() => host.Step();

    [Benchmark(OperationsPerInvoke = LapFrames)]
    public void MissionWalk()
    {
        hero.position = lapStart;
        host.Step(LapFrames);
    }

    [GlobalCleanup(Target = nameof(MissionWalk))]
    public void CheckMissionWalk()
    {
        if (Manager.LevelFailPanel.activeSelf || Manager.checkPoint != 0) throw new InvalidOperationException("The mission did not stay under way.");
        if (hero.position.Z < lapStart.Z + 5f) throw new InvalidOperationException("The hero did not walk its lap.");
    }

    // The level loaded and its tutorial dismissed, as a player who has seen it once finds it.
    private void Open()
    {
        host = new HeadlessHost(GameScenes.Catalog(), new HeadlessOptions { Input = keys }).LoadScene(TestLevelScene.Name);
        host.Step();
        Manager.tutorialPanel.GetComponentInChildren<Button>()!.Click();
        hero = Manager.Player[Manager.PlayerId].transform;
    }
}
