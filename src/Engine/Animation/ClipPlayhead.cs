using Engine.Core;

namespace Engine.Animation;

/// <summary>
/// Where a playing clip is: seconds since it started, unwrapped, so that crossing an event's time can be told
/// apart per cycle. Each cycle of a looping clip raises each of its events once; a clip that does not loop
/// raises them in its first cycle only.
/// </summary>
internal sealed class ClipPlayhead
{
    private bool entered;

    public AnimationClip? Clip { get; private set; }

    public float Time { get; set; }

    public void Start(AnimationClip? clip, float time = 0f)
    {
        Clip = clip;
        Time = time;
        entered = true;
    }

    /// <summary>Moves on by the seconds and raises the events passed on the receiver.</summary>
    public void Advance(float seconds, WrapMode wrapMode, GameObject receiver)
    {
        float from = Time;
        Time += seconds;
        bool includeStart = entered;
        entered = false;
        if (Clip is null || seconds < 0f || Clip.events.Count == 0) return;
        bool loops = wrapMode is WrapMode.Loop or WrapMode.PingPong;
        float length = Clip.length;
        var events = Clip.events;
        for (int i = 0; i < events.Count; i++)
        {
            float at = events[i].time;
            int firstCycle = loops ? Math.Max(0, (int)MathF.Floor((from - at) / length)) : 0;
            int lastCycle = loops ? (int)MathF.Floor((Time - at) / length) : 0;
            for (int cycle = firstCycle; cycle <= lastCycle; cycle++)
            {
                float when = cycle * length + at;
                bool after = when > from || (includeStart && when >= from);
                if (after && when <= Time && receiver.IsAlive()) receiver.SendMessage(events[i].functionName);
            }
        }
    }

    /// <summary>Position in the clip from 0 to 1 under the wrap mode.</summary>
    public float Phase(WrapMode wrapMode)
    {
        if (Clip is null) return 0f;
        float cycles = Time / Clip.length;
        return wrapMode switch
        {
            WrapMode.Loop => cycles - MathF.Floor(cycles),
            WrapMode.PingPong => PingPong(cycles),
            _ => Mathf.Clamp01(cycles),
        };
    }

    private static float PingPong(float cycles)
    {
        float t = cycles - 2f * MathF.Floor(cycles / 2f);
        return t <= 1f ? t : 2f - t;
    }
}
