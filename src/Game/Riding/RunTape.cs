using Engine.Core;
using Engine.Input;

namespace Game.Riding;

/// <summary>
/// Records the scene's input from its first frame, in memory, so that a finished stunt run can be handed out as
/// a recording that <c>--replay</c> plays from the same start. One a scene with stunt rows; it puts the run's
/// own device back when the scene goes.
/// </summary>
[RunScoped]
public sealed class RunTape : Component
{
    // Idle frames cost a byte: a megabyte holds hours of riding before the buffer has to grow.
    private const int Reserved = 1 << 20;

    public static RunTape? current;

    private readonly MemoryStream tape = new(Reserved);
    private InputRecorder? recorder;
    private IInputDevice? inner;

    protected override void Awake()
    {
        var input = GameRun.Current.GetSystem<InputSystem>();
        inner = input.Device is Taped taped ? taped.Inner : input.Device;
        recorder = new InputRecorder(inner, tape, SceneManager.GetActiveScene().name, leaveOpen: true);
        input.Device = new Taped(recorder, inner);
        current = this;
    }

    /// <summary>The recording so far: the scene's start up to this frame.</summary>
    public byte[] Recording() => tape.ToArray();

    protected override void OnDestroy()
    {
        var input = GameRun.Current.GetSystem<InputSystem>();
        if (input.Device is Taped taped && taped.Recorder == recorder && inner is not null) input.Device = inner;
        recorder?.Dispose();
        if (current == this) current = null;
    }

    /// <summary>The run's device seen through a tape, so the next scene's tape records the device itself.</summary>
    private sealed class Taped(InputRecorder recorder, IInputDevice inner) : IInputDevice
    {
        public InputRecorder Recorder => recorder;

        public IInputDevice Inner => inner;

        public InputSnapshot Poll() => recorder.Poll();

        public void SetCursor(CursorLockMode lockState, bool visible) => recorder.SetCursor(lockState, visible);
    }
}
