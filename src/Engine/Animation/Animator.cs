using System.Numerics;
using Engine.Core;

namespace Engine.Animation;

/// <summary>
/// Plays a state machine on this object and its bones. Every frame, after the frame hooks, it takes the first
/// transition whose conditions hold (transitions from any state first, even during a blend), advances the
/// playing states and raises the animation events they pass, poses the bones, lets the object's
/// <see cref="IAnimatorIKHandler"/> components set goals, and solves hand, foot and look-at goals.
/// Goals keep their values until changed; a weight of 0 hands the limb back to the animation.
/// Bones are found by name below this object the first time it plays (or, for one that starts switched off, once
/// it is built), taking their pose when it first plays as rest, so build the figure before the first frame.
/// Unknown parameters and states are logged once and otherwise ignored. With <see cref="cullingMode"/> set to
/// cull, a figure the main camera does not see keeps its last pose, and a far one is posed less often.
/// </summary>
public sealed class Animator : Component, ILateUpdatable
{
    private const float CullingPad = 0.6f;

    private readonly PoseMixer mixer = new();
    private readonly HashSet<(string Kind, string Name)> reported = [];
    private readonly IKGoal[] goals = new IKGoal[4];
    private readonly LimbChain?[] limbs = new LimbChain?[4];
    private readonly List<IAnimatorIKHandler> ikHandlers = [];
    private AnimatorController? controller;
    private float[] values = [];
    private PoseTargets? targets;
    private int[][] bindings = [];
    private Transform? head;
    private Transform? spine;
    private ClipPlayhead currentHead = new();
    private ClipPlayhead nextHead = new();
    private int current = -1;
    private int next = -1;
    private float blendElapsed;
    private float blendDuration;
    private LookAtGoal lookAt;
    private int scannedComponents = -1;
    private bool restPending;
    private float cullingRadius;
    private int cullingTurn;
    private AnimatorCulling? culling;
    private bool transitionsSettled;
    private string? lastName;
    private int lastIndex;

    /// <summary>Multiplies the playback speed of every state.</summary>
    public float speed = 1f;

    /// <summary>Whether the bones are posed while the main camera does not see them.</summary>
    public AnimatorCullingMode cullingMode = AnimatorCullingMode.AlwaysAnimate;

    /// <summary>The state machine; assigning one starts its default state with its parameters' starting values.</summary>
    public AnimatorController? runtimeAnimatorController
    {
        get => controller;
        set
        {
            controller = value;
            transitionsSettled = false;
            lastName = null;
            bindings = [];
            values = value is null ? [] : [.. value.Parameters.Select(p => p.defaultValue)];
            next = -1;
            current = value is { States.Count: > 0 } ? value.DefaultState : -1;
            currentHead.Start(CurrentState?.motion);
        }
    }

    /// <summary>The bones' pose after the last evaluation; null before the first.</summary>
    public Pose? pose => targets?.Pose;

    private AnimatorState? CurrentState => current >= 0 ? controller!.States[current] : null;

    public void SetBool(string name, bool value) => Write(name, value ? 1f : 0f);

    public bool GetBool(string name) => Read(name) != 0f;

    public void SetFloat(string name, float value) => Write(name, value);

    public float GetFloat(string name) => Read(name);

    public void SetInteger(string name, int value) => Write(name, value);

    public int GetInteger(string name) => (int)Read(name);

    public void SetTrigger(string name) => Write(name, 1f);

    public void ResetTrigger(string name) => Write(name, 0f);

    public bool HasState(string stateName) => controller?.IndexOfState(stateName) >= 0;

    /// <summary>Switches to the state at once, from the normalised time.</summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = 0f)
    {
        int state = StateIndex(stateName);
        if (state < 0) return;
        current = state;
        next = -1;
        transitionsSettled = false;
        currentHead.Start(CurrentState!.motion, normalizedTime * CurrentState.Length);
    }

    /// <summary>Blends from what plays now into the state over the seconds.</summary>
    public void CrossFade(string stateName, float seconds, int layer = -1)
    {
        int state = StateIndex(stateName);
        if (state >= 0 && current >= 0) BeginBlend(state, seconds);
    }

    /// <summary>The state playing; during a blend, the one being left.</summary>
    public string GetCurrentStateName() => CurrentState?.name ?? "";

    public bool IsInState(string stateName) => CurrentState?.name == stateName;

    public bool IsInTransition(int layer) => next >= 0;

    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layer) => Info(current, currentHead);

    public AnimatorStateInfo GetNextAnimatorStateInfo(int layer) => next >= 0 ? Info(next, nextHead) : default;

    public void SetIKPosition(AvatarIKGoal goal, Vector3 position) => goals[(int)goal].position = position;

    public void SetIKRotation(AvatarIKGoal goal, Quaternion rotation) => goals[(int)goal].rotation = rotation;

    public void SetIKPositionWeight(AvatarIKGoal goal, float weight) => goals[(int)goal].positionWeight = Mathf.Clamp01(weight);

    public void SetIKRotationWeight(AvatarIKGoal goal, float weight) => goals[(int)goal].rotationWeight = Mathf.Clamp01(weight);

    public Vector3 GetIKPosition(AvatarIKGoal goal) => goals[(int)goal].position;

    public Quaternion GetIKRotation(AvatarIKGoal goal) => goals[(int)goal].rotation;

    public float GetIKPositionWeight(AvatarIKGoal goal) => goals[(int)goal].positionWeight;

    public float GetIKRotationWeight(AvatarIKGoal goal) => goals[(int)goal].rotationWeight;

    public void SetLookAtPosition(Vector3 position) => lookAt.position = position;

    public void SetLookAtWeight(float weight, float bodyWeight = 0f, float headWeight = 1f, float eyesWeight = 0f, float clampWeight = 0.5f)
    {
        lookAt.weight = Mathf.Clamp01(weight);
        lookAt.bodyWeight = Mathf.Clamp01(bodyWeight);
        lookAt.headWeight = Mathf.Clamp01(headWeight);
        lookAt.clampWeight = Mathf.Clamp01(clampWeight);
    }

    /// <summary>
    /// A stunt piece's animator waits switched off until the bike sets it going: bind it while the scene is built,
    /// so that starting it mid-run makes no garbage. The rest pose is still taken when it first plays.
    /// </summary>
    protected internal override void Awake()
    {
        if (enabled || current < 0) return;
        Bind();
        mixer.Begin(targets!.Count);
        IKHandlers();
        restPending = true;
    }

    public void LateUpdate()
    {
        if (current < 0) return;
        Bind();
        if (restPending)
        {
            targets!.RetakeRest();
            restPending = false;
        }
        float step = Time.deltaTime * speed;
        TakeTransition();
        Advance(step);
        if (cullingMode == AnimatorCullingMode.CullUpdateTransforms && !PoseDue()) return;
        PoseBones();
        SolveGoals();
        targets!.CapturePose();
    }

    private void Bind()
    {
        if (targets is null)
        {
            targets = new PoseTargets(transform);
            for (int g = 0; g < limbs.Length; g++)
            {
                limbs[g] = LimbChain.For((AvatarIKGoal)g, targets);
                // Posed every frame, so goals always start from the animation rather than last frame's solution.
                foreach (var name in LimbChain.BoneNames[g]) targets.Resolve(name);
            }
            head = targets.Find(HumanBones.Head);
            spine = targets.Find(HumanBones.Spine);
            targets.Resolve(HumanBones.Head);
            targets.Resolve(HumanBones.Spine);
        }
        if (bindings.Length == controller!.States.Count) return;
        bindings = [.. controller.States.Select(s => targets.Bind(s.motion))];
        // Sized here, with the rest of the binding: a culled figure may first be posed long after it started.
        mixer.Reserve(targets.Count);
        // And the clips' events found on the figure: a thug's first blow came with the process's first lookup of it.
        foreach (var state in controller.States)
        {
            if (state.motion is null) continue;
            foreach (var clipEvent in state.motion.events) MessageDispatch.Prepare(gameObject, clipEvent.functionName);
        }
    }

    /// <summary>Whether the main camera sees the bones this frame, and their turn has come if they are far off.</summary>
    private bool PoseDue()
    {
        if (culling is null)
        {
            culling = GameRun.Current.GetSystem<AnimatorCulling>();
            cullingTurn = culling.Turns++;
            // The bones' reach from the object at rest, with room for the limbs' swing and the shapes round them.
            var root = transform.position;
            for (int i = 0; i < targets!.Count; i++) cullingRadius = Math.Max(cullingRadius, Vector3.Distance(root, targets[i].position));
            cullingRadius += CullingPad;
        }
        return culling.ShouldPose(transform.position, cullingRadius, cullingTurn);
    }

    /// <summary>
    /// Takes the first transition that holds. When none did and none waits for an exit time, none can until a
    /// parameter or the state changes, so the look is skipped till then.
    /// </summary>
    private void TakeTransition()
    {
        if (transitionsSettled) return;
        bool timed = false;
        var fromAny = controller!.AnyStateTransitions;
        for (int i = 0; i < fromAny.Count; i++)
        {
            var transition = fromAny[i];
            int occupied = next >= 0 ? next : current;
            if (transition.Destination == occupied && !transition.canTransitionToSelf) continue;
            timed |= transition.exitTime is not null;
            if (!Holds(transition)) continue;
            Take(transition);
            return;
        }
        // A blend under way finishes before the states' own transitions are looked at.
        if (next >= 0) return;
        foreach (var transition in CurrentState!.transitions)
        {
            timed |= transition.exitTime is not null;
            if (!Holds(transition)) continue;
            Take(transition);
            return;
        }
        transitionsSettled = !timed;
    }

    private bool Holds(AnimatorTransition transition)
    {
        if (transition.exitTime is { } exit)
        {
            float played = currentHead.Time / CurrentState!.Length;
            float reached = exit >= 1f ? played : played - MathF.Floor(played);
            if (reached < exit) return false;
        }
        var conditions = transition.conditions;
        for (int i = 0; i < conditions.Count; i++)
        {
            var condition = conditions[i];
            float value = values[condition.Parameter];
            bool holds = condition.Mode switch
            {
                AnimatorConditionMode.If => value != 0f,
                AnimatorConditionMode.IfNot => value == 0f,
                AnimatorConditionMode.Greater => value > condition.Threshold,
                AnimatorConditionMode.Less => value < condition.Threshold,
                AnimatorConditionMode.Equals => value == condition.Threshold,
                _ => value != condition.Threshold,
            };
            if (!holds) return false;
        }
        return true;
    }

    private void Take(AnimatorTransition transition)
    {
        var conditions = transition.conditions;
        for (int i = 0; i < conditions.Count; i++)
        {
            int parameter = conditions[i].Parameter;
            if (controller!.Parameters[parameter].type == AnimatorControllerParameterType.Trigger) values[parameter] = 0f;
        }
        BeginBlend(transition.Destination, transition.duration);
    }

    private void BeginBlend(int destination, float seconds)
    {
        transitionsSettled = false;
        // Interrupted: the state being blended in becomes the one left.
        if (next >= 0) FinishBlend();
        next = destination;
        nextHead.Start(controller!.States[destination].motion);
        blendElapsed = 0f;
        blendDuration = seconds;
        if (seconds <= 0f) FinishBlend();
    }

    private void FinishBlend()
    {
        transitionsSettled = false;
        (currentHead, nextHead) = (nextHead, currentHead);
        current = next;
        next = -1;
    }

    private void Advance(float step)
    {
        var state = CurrentState!;
        currentHead.Advance(step * state.speed, state.WrapMode, gameObject);
        if (next < 0) return;
        var incoming = controller!.States[next];
        nextHead.Advance(step * incoming.speed, incoming.WrapMode, gameObject);
        blendElapsed += step;
        if (blendElapsed >= blendDuration) FinishBlend();
    }

    private void PoseBones()
    {
        mixer.Begin(targets!.Count);
        float blend = next >= 0 ? Mathf.Clamp01(blendElapsed / blendDuration) : 0f;
        var state = CurrentState!;
        mixer.Add(state.motion, bindings[current], currentHead.Phase(state.WrapMode), 1f - blend);
        if (next >= 0)
        {
            var incoming = controller!.States[next];
            mixer.Add(incoming.motion, bindings[next], nextHead.Phase(incoming.WrapMode), blend);
        }
        mixer.EndLayer();
        mixer.Apply(targets);
    }

    private void SolveGoals()
    {
        var handlers = IKHandlers();
        for (int i = 0; i < handlers.Count; i++)
        {
            if (handlers[i] is Component { isActiveAndEnabled: true }) handlers[i].OnAnimatorIK(0);
        }
        for (int g = 0; g < goals.Length; g++) limbs[g]?.Reach(transform, goals[g]);
        if (lookAt.weight <= 0f) return;
        Look(spine, lookAt.weight * lookAt.bodyWeight);
        Look(head, lookAt.weight * lookAt.headWeight);
    }

    private void Look(Transform? bone, float weight)
    {
        if (bone is null || weight <= 0f) return;
        var toTarget = lookAt.position - bone.position;
        if (toTarget.LengthSquared() < 1e-8f) return;
        var turn = TwoBoneIK.FromTo(bone.forward, toTarget);
        float angle = Rotations.Angle(Quaternion.Identity, turn);
        float limit = 180f * (1f - lookAt.clampWeight);
        float share = angle > limit ? limit / angle : 1f;
        bone.rotation = Quaternion.Slerp(Quaternion.Identity, turn, share * weight) * bone.rotation;
    }

    private List<IAnimatorIKHandler> IKHandlers()
    {
        var components = gameObject.Components;
        if (components.Count == scannedComponents) return ikHandlers;
        scannedComponents = components.Count;
        ikHandlers.Clear();
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is IAnimatorIKHandler handler) ikHandlers.Add(handler);
        }
        return ikHandlers;
    }

    private AnimatorStateInfo Info(int state, ClipPlayhead playhead)
    {
        if (state < 0) return default;
        var info = controller!.States[state];
        return new AnimatorStateInfo(info.name, playhead.Time / info.Length, info.Length, info.speed * speed, info.motion?.isLooping ?? false);
    }

    private int StateIndex(string stateName)
    {
        int state = controller?.IndexOfState(stateName) ?? -1;
        if (state < 0) ReportOnce("state", stateName);
        return state;
    }

    private void Write(string name, float value)
    {
        int index = ParameterIndex(name);
        if (index < 0) ReportOnce("parameter", name);
        else if (values[index] != value)
        {
            values[index] = value;
            transitionsSettled = false;
        }
    }

    private float Read(string name)
    {
        int index = ParameterIndex(name);
        if (index >= 0) return values[index];
        ReportOnce("parameter", name);
        return 0f;
    }

    /// <summary>Callers mostly pass the same constant name frame after frame: the last one found is remembered.</summary>
    private int ParameterIndex(string name)
    {
        if (ReferenceEquals(name, lastName)) return lastIndex;
        int index = controller?.IndexOfParameter(name) ?? -1;
        if (index < 0) return index;
        lastName = name;
        lastIndex = index;
        return index;
    }

    private void ReportOnce(string kind, string name)
    {
        if (reported.Add((kind, name))) Debug.Log($"Animator: '{gameObject.name}' has no {kind} '{name}'");
    }
}
