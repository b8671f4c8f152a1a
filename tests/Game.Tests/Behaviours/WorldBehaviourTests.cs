/*
 * Checks small behaviours that move, turn, detach, colour, shake or time out objects in the world.
 * Each test builds a scene in a headless host with a chosen frame length, steps a known amount of
 * simulated time and compares the result with rate times time. Most components keep their default
 * settings, so the expected numbers also pin those defaults. Changing a frame length means working
 * out the step counts and expected values again.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Game.Behaviours;
using Game.Tests.TestSupport;

namespace Game.Tests.Behaviours;

public class WorldBehaviourTests
{
    [Fact]
    public void UpDownObject_WithDefaults_GoesUpAboutASecondAtFiveUnits_ThenDownAsLong_AndSoOn()
    {
        UpDownObjectC bob = null!;
        // 0.0625 is a power of two, so adding it up is exact and the turning frames don't shift
        // through rounding.
        var host = GameHeadless.Host(_ => bob = new GameObject("Marker").AddComponent<UpDownObjectC>(), frameDelta: 0.0625f);
        var heights = new List<float>();
        // 68 frames are four legs of 17. With indexes from zero the legs end at 16, 33, 50 and 67:
        // top, bottom, top, bottom.
        for (int i = 0; i < 68; i++)
        {
            host.Step();
            heights.Add(bob.transform.position.Y);
        }

        // Sixteenth-second frames: a leg is 17 frames (1 s and the frame that turns), 0.3125 up a frame.
        Assert.Equal(5.3125f, heights[16], 4);
        Assert.Equal(heights.Max(), heights[16]);
        Assert.True(heights[17] < heights[16]);
        Assert.Equal(0f, heights[33], 4);
        Assert.True(heights[34] > heights[33]);
        Assert.Equal(5.3125f, heights[50], 4);
        Assert.Equal(0f, heights.Min(), 4);
        Assert.Equal(0f, heights[67], 4);
    }

    [Fact]
    public void Spinners_TurnAboutTheirOwnAxes_AtTheirRates()
    {
        RotateObject spinner = null!;
        RotateObjectC turner = null!;
        var host = GameHeadless.Host(_ =>
        {
            spinner = new GameObject("Ring").AddComponent<RotateObject>();
            spinner.axisSpeed = new Vector3(0f, 90f, 0f);
            turner = new GameObject("Coin").AddComponent<RotateObjectC>();
        }, frameDelta: 0.05f);

        // 20 frames of 0.05 s make one second: the ring turns 90 degrees, from +Z to +X, and the
        // coin, left at its defaults, 5 degrees.
        host.Step(20);

        Assert.True(Vector3.Dot(spinner.transform.forward, Vector3.UnitX) > 0.999f, $"ring faces {spinner.transform.forward}");
        Assert.Equal(5f, turner.transform.eulerAngles.Y, 2);
    }

    /// <summary>
    /// The scene has no object tagged "Player", which is what makes the marker go.
    /// </summary>
    [Fact]
    public void Unparent_WithoutAPlayer_RemovesItselfInItsFirstFrame()
    {
        GameObject marker = null!;
        var host = GameHeadless.Host(_ =>
        {
            var holder = new GameObject("Holder");
            marker = new GameObject("Marker");
            marker.transform.SetParent(holder.transform);
            marker.AddComponent<Unparent>();
        });

        host.Step();

        Assert.False(marker.IsAlive());
    }

    [Fact]
    public void Unparent_StandsAloneAcrossSceneLoads_UntilItsPlayerIsGone()
    {
        GameObject marker = null!, hero = null!;
        var catalog = new SceneCatalog()
            .Add("First", _ =>
            {
                hero = new GameObject("Player") { tag = "Player" };
                // The hero must survive the load too; otherwise the marker would lose its player
                // there and not at the Destroy below.
                EngineObject.DontDestroyOnLoad(hero);
                var holder = new GameObject("Holder");
                holder.transform.position = new Vector3(4f, 0f, 0f);
                marker = new GameObject("Marker");
                // With worldPositionStays false the marker sits on its holder at (4, 0, 0), so the
                // position check below shows that detaching keeps the world position.
                marker.transform.SetParent(holder.transform, worldPositionStays: false);
                marker.AddComponent<Unparent>();
            })
            .Add("Second", _ => { });
        var host = GameHeadless.Host(catalog, "First");
        host.Step();
        Assert.Null(marker.transform.parent);
        Assert.Equal(new Vector3(4f, 0f, 0f), marker.transform.position);

        // The holder belongs to "First", so the marker can outlive this load only if it no longer
        // depends on that scene.
        SceneManager.LoadScene("Second");
        host.Step(2);
        Assert.True(marker.IsAlive());

        EngineObject.Destroy(hero);
        host.Step(2);
        Assert.False(marker.IsAlive());
    }

    [Fact]
    public void StartBehaviours_SetTheFog_TheWorldRotation_AndTheLifetime()
    {
        GameObject spark = null!, sign = null!;
        var host = GameHeadless.Host(_ =>
        {
            new GameObject("Weather").AddComponent<Fog>().fogColor = Color.FromHex(0x334455);
            var parent = new GameObject("Post");
            parent.transform.rotation = Rotations.Euler(0f, 45f, 0f);
            sign = new GameObject("Sign");
            sign.transform.SetParent(parent.transform);
            // The post is turned 45 degrees. Set as a world rotation, 180 makes the sign face -Z;
            // set as a local one it would end at 225 and the dot product would be about 0.71.
            sign.AddComponent<AutoSetRotation>().rotationSet = new Vector3(0f, 180f, 0f);
            spark = new GameObject("Spark");
            spark.AddComponent<DestroyObjectC>();
        }, frameDelta: 0.05f);

        host.Step();
        Assert.Equal(Color.FromHex(0x334455), RenderSettings.fogColor);
        Assert.True(Vector3.Dot(sign.transform.forward, -Vector3.UnitZ) > 0.999f);
        // Together with the first frame this makes 1.45 s with the spark alive; 0.2 s more makes
        // 1.65 s with it gone, so the lifetime lies in between.
        host.StepSeconds(1.4f);
        Assert.True(spark.IsAlive());
        host.StepSeconds(0.2f);
        Assert.False(spark.IsAlive());
    }

    [Fact]
    public void ShakeCamera_ShakesTheMainCamerasFollowCamera_OnceForItsDuration()
    {
        global::Kits.Rpg.FollowCamera follow = null!;
        var host = GameHeadless.Host(_ =>
        {
            var view = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
            view.AddComponent<Camera>();
            follow = view.AddComponent<global::Kits.Rpg.FollowCamera>();
            follow.target = new GameObject("Player").transform;
            // The blast is given no camera, so it has to reach the follow camera through the main
            // camera.
            new GameObject("Blast").AddComponent<ShakeCameraC>();
        }, frameDelta: 0.05f);

        host.Step();
        Assert.True(follow.isShaking);
        // By now 0.4 s have run in total, and the shake must have ended without starting again.
        host.StepSeconds(0.35f);
        Assert.False(follow.isShaking);
    }

    [Fact]
    public void SetAnimationSpeed_SpeedsUpTheListedClips_AndWithoutAModelOnlyLogs()
    {
        var walk = new Engine.Animation.AnimationClip("Walk", 1f);
        var idle = new Engine.Animation.AnimationClip("Idle", 1f);
        Engine.Animation.Animation clips = null!;
        var host = GameHeadless.Host(_ =>
        {
            var model = new GameObject("Model");
            clips = model.AddComponent<Engine.Animation.Animation>();
            clips.AddClip(walk);
            clips.AddClip(idle);
            var speeder = new GameObject("Speeder").AddComponent<SetAnimationSpeedC>();
            speeder.model = model;
            // The null entry must be skipped without an error, and Idle is left out to show that
            // unlisted clips keep their speed of 1.
            speeder.animations = [walk, null];
            new GameObject("Unassigned").AddComponent<SetAnimationSpeedC>();
        });

        host.Step();

        Assert.Equal((1.5f, 1f), (clips["Walk"]!.speed, clips["Idle"]!.speed));
        // Exactly one such line: the component without a model logs once, and the one with a model
        // stays silent.
        Assert.Single(host.Log.Lines, line => line == "Please assign the model");
    }
}
