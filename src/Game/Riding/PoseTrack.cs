using System.Numerics;
using Engine.Core;

namespace Game.Riding;

/// <summary>
/// Where every part of a bike and its rider stood after each physics step of a run, in the course's own space:
/// seven numbers a part (position and rotation) a step. Drawing a run again only reads it, so a ghost costs no
/// simulation and shows exactly what was ridden. Recording writes into a buffer that grows by doubling.
/// </summary>
public sealed class PoseTrack
{
    /// <summary>Numbers a part takes a step: position and rotation.</summary>
    public const int Floats = 7;

    private float[] data;

    public PoseTrack(int parts, int capacitySteps)
    {
        Parts = parts;
        data = new float[Math.Max(1, capacitySteps) * parts * Floats];
    }

    /// <summary>A track read back from a file.</summary>
    public PoseTrack(int parts, float[] data)
    {
        Parts = parts;
        this.data = data;
        Samples = data.Length / (parts * Floats);
    }

    public int Parts { get; }

    /// <summary>Samples held: sample n is the pose after n physics steps.</summary>
    public int Samples { get; private set; }

    public ReadOnlySpan<float> Data => data.AsSpan(0, Samples * Parts * Floats);

    public void Clear() => Samples = 0;

    /// <summary>Adds the pose of the parts, seen from <paramref name="space"/>.</summary>
    public void Capture(IReadOnlyList<Transform> parts, Transform space)
    {
        int stride = Parts * Floats;
        if ((Samples + 1) * stride > data.Length) Array.Resize(ref data, data.Length * 2);
        var inverse = Quaternion.Inverse(space.rotation);
        int at = Samples * stride;
        for (int i = 0; i < Parts && i < parts.Count; i++, at += Floats)
        {
            var p = space.InverseTransformPoint(parts[i].position);
            var r = inverse * parts[i].rotation;
            data[at] = p.X;
            data[at + 1] = p.Y;
            data[at + 2] = p.Z;
            data[at + 3] = r.X;
            data[at + 4] = r.Y;
            data[at + 5] = r.Z;
            data[at + 6] = r.W;
        }
        Samples++;
    }

    /// <summary>The part's pose at a step, blended between samples for a step between two; held at the ends.</summary>
    public (Vector3 Position, Quaternion Rotation) Pose(int part, float step)
    {
        float clamped = Math.Clamp(step, 0f, Samples - 1);
        int from = (int)clamped;
        int to = Math.Min(from + 1, Samples - 1);
        float t = clamped - from;
        var (p0, r0) = Read(from, part);
        if (t <= 0f || to == from) return (p0, r0);
        var (p1, r1) = Read(to, part);
        return (Vector3.Lerp(p0, p1, t), Quaternion.Slerp(r0, r1, t));
    }

    /// <summary>How far along the course (x) the bike's first part had come by each step, never falling back.</summary>
    public float[] Progress()
    {
        var progress = new float[Samples];
        float furthest = float.NegativeInfinity;
        for (int i = 0; i < Samples; i++)
        {
            furthest = MathF.Max(furthest, data[i * Parts * Floats]);
            progress[i] = furthest;
        }
        return progress;
    }

    private (Vector3, Quaternion) Read(int sample, int part)
    {
        int at = (sample * Parts + part) * Floats;
        return (new Vector3(data[at], data[at + 1], data[at + 2]), new Quaternion(data[at + 3], data[at + 4], data[at + 5], data[at + 6]));
    }
}
