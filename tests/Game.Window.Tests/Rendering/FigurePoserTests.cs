/*
 * Checks FigurePoser without opening a window: a headless host builds a scene with one camera and
 * one humanoid figure, and the poser is called directly on the figure's rig. The tests cover
 * whether a figure is posed at all, when the coarse shapes are chosen, and what is written for
 * each bone.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Hosting;
using Engine.RaylibBackend;
using Engine.Rendering;

namespace Game.Window.Tests.Rendering;

public class FigurePoserTests
{
    [Theory]
    [InlineData(10f, true, false)]
    [InlineData(40f, true, true)]
    [InlineData(-10f, false, false)]
    public void Pose_SkipsAFigureOutOfView_AndTakesTheCoarseShapesFarAway(float ahead, bool seen, bool far)
    {
        var (camera, rig) = Scene(ahead);
        var poser = new FigurePoser();

        Assert.Equal(seen, poser.Pose(rig, rig.figure!, FigurePoser.ReachOf(rig.figure!), ViewVolume.Of(camera), out bool coarse));
        Assert.Equal(far, coarse);
    }

    [Fact]
    public void Pose_WritesEachBonesMatrix_AndShrinksABoneSwitchedOffToAPoint()
    {
        var (camera, rig) = Scene(10f);
        var head = rig.figure!.IndexOf(HumanBones.Head);
        rig.bones[head].gameObject.SetActive(false);
        var poser = new FigurePoser();

        Assert.True(poser.Pose(rig, rig.figure!, FigurePoser.ReachOf(rig.figure!), ViewVolume.Of(camera), out _));

        Assert.Equal(rig.figure!.Bones.Count, poser.Count);
        // System.Numerics keeps translation in the fourth row, while the poser's matrices are laid
        // out the other way round, so they are transposed before being read.
        var hips = Matrix4x4.Transpose(poser.Bones[0]);
        Assert.Equal(rig.bones[0].position, hips.Translation);
        var shrunk = Matrix4x4.Transpose(poser.Bones[head]);
        // Subtracting the two transformed points cancels the translation; a zero difference means
        // both corners land on the same spot.
        Assert.Equal(Vector3.Zero, Vector3.Transform(Vector3.One, shrunk) - Vector3.Transform(Vector3.Zero, shrunk));
    }

    private static (Camera Camera, FigureRig Rig) Scene(float ahead)
    {
        // Both are filled in by the scene callback, so they can be returned only after LoadScene
        // has run it.
        Camera camera = null!;
        FigureRig rig = null!;
        var catalog = new SceneCatalog().Add("Figure", _ =>
        {
            camera = new GameObject("Eye").AddComponent<Camera>();
            camera.transform.position = new Vector3(0f, 1f, 0f);
            var walker = new GameObject("Walker");
            walker.transform.position = new Vector3(0f, 0f, ahead);
            rig = Figures.Humanoid(walker);
            RenderSettings.fog = false;
        });
        new HeadlessHost(catalog).LoadScene("Figure");
        return (camera, rig);
    }
}
