using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;

namespace Game.Riding;

/// <summary>
/// The best run of the course ridden again beside the player: a see-through copy of the bike and rider's looks
/// (no bodies, no colliders, so it never touches anything) posed each frame from the kept pose track at the
/// player's own step of the run, and the live gap in seconds to it. The same copy, solid and without the
/// offset, shows a finished run again for <see cref="StuntReplayViewer"/>.
/// </summary>
public sealed class StuntGhost : Component, ILateUpdatable
{
    /// <summary>How see-through the racing ghost is.</summary>
    public const float GhostAlpha = 0.35f;

    /// <summary>The ghost rides this far across the track from the player's line, beside the bike.</summary>
    public float side = 1.6f;

    private readonly List<Transform> parts = [];
    private readonly List<Material> materials = [];
    private Transform? root;
    private GhostRun? racing;
    private float[] progress = [];
    private StuntRunTimer? timer;
    private PoseTrack? watched;
    private float watchedStep;

    /// <summary>Seconds the player is behind the ghost at this point of the course (negative: ahead); none without a ghost.</summary>
    public float? Gap { get; private set; }

    public bool IsWatching => watched is not null;

    /// <summary>The step of the watched run being shown.</summary>
    public float WatchedStep => watchedStep;

    /// <summary>The watched bike's first part, for a camera to look at; none unless watching.</summary>
    public Transform? WatchedBody => watched is not null && parts.Count > 0 ? parts[0] : null;

    /// <summary>Rides <paramref name="best"/> beside the run that <paramref name="run"/> times; none hides the ghost.</summary>
    public void Ride(GhostRun? best, StuntRunTimer run)
    {
        timer = run;
        watched = null;
        racing = best is not null && Fits(best.Poses) ? best : null;
        progress = racing?.Poses.Progress() ?? [];
        Gap = null;
        Show(racing is not null, GhostAlpha, side);
    }

    /// <summary>Shows a finished run from its start; <see cref="Advance"/> moves it on.</summary>
    public void Watch(PoseTrack run)
    {
        if (!Fits(run)) return;
        watched = run;
        watchedStep = 0f;
        Show(true, 1f, 0f);
        Place(run, 0f);
    }

    /// <summary>Moves the watched run on by a number of physics steps; true while it has not reached its end.</summary>
    public bool Advance(float steps)
    {
        if (watched is null) return false;
        watchedStep = MathF.Min(watchedStep + steps, watched.Samples - 1);
        Place(watched, watchedStep);
        return watchedStep < watched.Samples - 1;
    }

    public void StopWatching()
    {
        watched = null;
        if (timer is not null) Ride(racing, timer);
    }

    public void LateUpdate()
    {
        if (watched is not null || racing is null || timer is null) return;
        int step = timer.Steps;
        Place(racing.Poses, step);
        Gap = GapAt(step);
    }

    /// <summary>Builds the ghost's looks once, from the parts of a real bike: each part's shapes, see-through.</summary>
    public void LookLike(GameObject bike)
    {
        if (root is not null) return;
        root = new GameObject("Ghost").transform;
        root.SetParent(transform, false);
        var copies = new Dictionary<Material, Material>();
        foreach (var body in bike.GetComponentsInChildren<Rigidbody>(includeInactive: true))
        {
            var part = new GameObject("ghost " + body.gameObject.name).transform;
            part.SetParent(root, false);
            foreach (var child in body.transform.Children)
            {
                if (child.GetComponent<MeshRenderer>() is not { mesh: { } mesh, sharedMaterial: { } look } renderer || renderer.GetComponent<Rigidbody>() is not null) continue;
                if (!copies.TryGetValue(look, out var copy))
                {
                    copy = new Material(look);
                    copies[look] = copy;
                    materials.Add(copy);
                }
                var shape = new GameObject(child.gameObject.name);
                shape.transform.SetParent(part, false);
                shape.transform.localPosition = child.localPosition;
                shape.transform.localRotation = child.localRotation;
                shape.transform.localScale = child.localScale;
                var drawn = shape.AddComponent<MeshRenderer>();
                drawn.mesh = mesh;
                drawn.sharedMaterial = copy;
            }
            parts.Add(part);
        }
        root.gameObject.SetActive(false);
    }

    private bool Fits(PoseTrack track) => root is not null && track.Parts == parts.Count && track.Samples > 0;

    private void Show(bool shown, float alpha, float across)
    {
        if (root is null) return;
        root.gameObject.SetActive(shown);
        root.localPosition = new Vector3(0f, 0f, across);
        foreach (var material in materials) material.color = material.color with { a = alpha };
    }

    private void Place(PoseTrack track, float step)
    {
        for (int i = 0; i < parts.Count; i++)
        {
            var (position, rotation) = track.Pose(i, step);
            parts[i].localPosition = position;
            parts[i].localRotation = rotation;
        }
    }

    /// <summary>The steps between the player and the ghost at the player's place on the course, in seconds.</summary>
    private float? GapAt(int step)
    {
        var bike = Motorcycle_Controller.instance;
        if (!bike.IsAlive() || progress.Length == 0) return null;
        float x = transform.InverseTransformPoint(bike.body.transform.position).X;
        int low = 0, high = progress.Length - 1;
        while (low < high)
        {
            int middle = (low + high) / 2;
            if (progress[middle] >= x) high = middle;
            else low = middle + 1;
        }
        return (step - low) * Time.fixedDeltaTime;
    }
}
