using System.Numerics;
using Engine.Core;

namespace Engine.Animation;

/// <summary>
/// Blends clips into the targets' pose. Within a layer, clips average by weight; a layer takes as much of each
/// bone as its weights sum to (at most all of it) and leaves the rest to the layers below; whatever no layer
/// takes stays at rest. Call order per frame: <see cref="Begin"/>, then per layer from the top
/// <see cref="Add"/> calls and <see cref="EndLayer"/>, then <see cref="Apply"/>. Never allocates once sized.
/// </summary>
internal sealed class PoseMixer
{
    private Quaternion[] layerRotation = [];
    private Vector3[] layerOffset = [];
    private float[] layerRotationWeight = [];
    private float[] layerOffsetWeight = [];
    private Quaternion[] rotation = [];
    private Vector3[] offset = [];
    private float[] rotationTaken = [];
    private float[] offsetTaken = [];
    private int count;

    public void Begin(int targetCount)
    {
        Reserve(targetCount);
        count = targetCount;
        Array.Fill(rotation, Quaternion.Identity, 0, count);
        Array.Clear(offset, 0, count);
        Array.Clear(rotationTaken, 0, count);
        Array.Clear(offsetTaken, 0, count);
        ClearLayer();
    }

    /// <summary>Sizes the buffers for this many targets ahead of the first blend.</summary>
    public void Reserve(int targetCount)
    {
        if (targetCount > rotation.Length) Grow(targetCount);
    }

    /// <summary>Samples the clip at the phase into the layer; targets outside the mask (if any) are left alone.</summary>
    public void Add(AnimationClip? clip, int[] binding, float phase, float weight, bool[]? mask = null)
    {
        if (clip is null || weight <= 0f) return;
        var channels = clip.Channels;
        for (int i = 0; i < binding.Length; i++)
        {
            int target = binding[i];
            if (target < 0 || (mask is not null && !mask[target])) continue;
            var value = channels[i].Curve.Evaluate(phase);
            if (channels[i].Kind == ChannelKind.Position)
            {
                layerOffset[target] += value * weight;
                layerOffsetWeight[target] += weight;
                continue;
            }
            var turn = Rotations.Euler(value);
            float before = layerRotationWeight[target];
            layerRotation[target] = before == 0f ? turn : Quaternion.Slerp(layerRotation[target], turn, weight / (before + weight));
            layerRotationWeight[target] = before + weight;
        }
    }

    public void EndLayer()
    {
        for (int t = 0; t < count; t++)
        {
            float weight = layerRotationWeight[t];
            if (weight > 0f)
            {
                float share = (1f - rotationTaken[t]) * MathF.Min(1f, weight);
                float total = rotationTaken[t] + share;
                if (total > 0f) rotation[t] = rotationTaken[t] == 0f ? layerRotation[t] : Quaternion.Slerp(rotation[t], layerRotation[t], share / total);
                rotationTaken[t] = total;
            }
            weight = layerOffsetWeight[t];
            if (weight > 0f)
            {
                float share = (1f - offsetTaken[t]) * MathF.Min(1f, weight);
                offset[t] += layerOffset[t] / weight * share;
                offsetTaken[t] += share;
            }
        }
        ClearLayer();
    }

    /// <summary>Poses the target transforms: rest, turned and moved by what the layers took.</summary>
    public void Apply(PoseTargets targets)
    {
        for (int t = 0; t < count; t++)
        {
            var turn = rotationTaken[t] >= 1f ? rotation[t] : Quaternion.Slerp(Quaternion.Identity, rotation[t], rotationTaken[t]);
            var bone = targets[t];
            bone.localRotation = targets.RestRotation(t) * turn;
            bone.localPosition = targets.RestPosition(t) + offset[t];
        }
    }

    private void ClearLayer()
    {
        Array.Clear(layerRotationWeight, 0, count);
        Array.Clear(layerOffsetWeight, 0, count);
        Array.Clear(layerOffset, 0, count);
    }

    private void Grow(int size)
    {
        Array.Resize(ref layerRotation, size);
        Array.Resize(ref layerOffset, size);
        Array.Resize(ref layerRotationWeight, size);
        Array.Resize(ref layerOffsetWeight, size);
        Array.Resize(ref rotation, size);
        Array.Resize(ref offset, size);
        Array.Resize(ref rotationTaken, size);
        Array.Resize(ref offsetTaken, size);
    }
}
