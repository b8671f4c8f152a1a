/*
 * Checks the clip player that works without a state machine: clips are added to it, played by
 * name, and tuned through the state found under that name. The tests read bone angles, clip times
 * and blend weights after stepping a headless host in frames of 1/60 s. They cover mixing onto
 * part of the body, layers, speed, ending and cross-fading.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Hosting;
using Engine.Tests.TestSupport;

namespace Engine.Tests.Animation;

public class LegacyAnimationTests
{
    private static (HeadlessHost Host, Engine.Animation.Animation Player, FigureRig Rig) Character()
    {
        Engine.Animation.Animation player = null!;
        FigureRig rig = null!;
        var host = Headless.Host(_ =>
        {
            var hero = new GameObject("Hero");
            rig = Figures.Humanoid(hero);
            player = hero.AddComponent<Engine.Animation.Animation>();
            // Nothing may play before a test asks for it, or the angles and times would include
            // another clip.
            player.playAutomatically = false;
            player.AddClip(HumanClips.Walk());
            player.AddClip(HumanClips.Wave());
        });
        return (host, player, rig);
    }

    /// <summary>
    /// In degrees. Identity serves as the rest pose because the rig's bones start unrotated, so a
    /// bone no clip touches reads 0.
    /// </summary>
    private static float AngleFromRest(FigureRig rig, string bone) => Rotations.Angle(Quaternion.Identity, rig.Bone(bone)!.localRotation);

    [Fact]
    public void MixingTransform_LimitsTheClipToThatBoneAndItsChildren()
    {
        var (host, player, rig) = Character();
        var wave = player["Wave"]!;
        wave.AddMixingTransform(rig.Bone(HumanBones.UpperArmR)!);

        player.Play("Wave");
        host.Step(10);
        Assert.Equal(150f, AngleFromRest(rig, HumanBones.UpperArmR), 1);
        Assert.True(AngleFromRest(rig, HumanBones.LowerArmR) > 1f);
        // Wave also turns the head, the spine and the left arm, but only the right arm is mixed in.
        Assert.Equal(0f, AngleFromRest(rig, HumanBones.Head), 3);
        Assert.Equal(0f, AngleFromRest(rig, HumanBones.UpperArmL), 3);

        // Walking underneath on a lower layer: the legs walk, the right arm keeps waving.
        wave.layer = 1;
        // Play stops other clips on its own layer only. With Wave moved up to layer 1, starting it
        // leaves Walk running.
        player.Play("Walk");
        player.Play("Wave");
        host.Step(15);
        Assert.True(AngleFromRest(rig, HumanBones.UpperLegL) > 5f);
        Assert.Equal(150f, AngleFromRest(rig, HumanBones.UpperArmR), 1);
    }

    [Fact]
    public void PlayStopsTheLayer_StateSpeedScalesTime_AndAOnceClipStopsAtItsEnd()
    {
        var (host, player, _) = Character();
        player.Play("Walk");
        player["Walk"]!.speed = 2f;
        host.Step(30);
        // Thirty frames are 0.5 s, which double speed turns into 1 s of clip time.
        Assert.Equal(1f, player["Walk"]!.time, 3);

        player.Play("Wave");
        // Read without a step in between: Play stops the other clip of the layer at once.
        Assert.False(player.IsPlaying("Walk"));

        var wave = player["Wave"]!;
        wave.wrapMode = WrapMode.Once;
        // The extra 0.05 s, three frames, carries it safely past the end despite rounding.
        host.StepSeconds(wave.length + 0.05f);
        Assert.False(player.isPlaying);
    }

    [Fact]
    public void CrossFade_ShiftsWeightOverTheFade_AndStopsTheClipFadedOut()
    {
        var (host, player, _) = Character();
        player.Play("Walk");
        host.Step();
        player.CrossFade("Wave", 0.5f);
        host.StepSeconds(0.25f);
        // Halfway through the fade; one decimal of tolerance allows for where the frames fall.
        Assert.Equal(0.5f, player["Wave"]!.weight, 1);
        Assert.Equal(0.5f, player["Walk"]!.weight, 1);

        // Brings the total to 0.55 s, past the 0.5 s fade, so the weight is exactly 1 and Walk has
        // been stopped, not just silenced.
        host.StepSeconds(0.3f);
        Assert.Equal(1f, player["Wave"]!.weight);
        Assert.False(player.IsPlaying("Walk"));
    }
}
