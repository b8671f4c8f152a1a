using System.Numerics;
using Engine.Input;

namespace Kits.TouchControls;

/// <summary>
/// What a touch-controlled game reads: the named axes and keys with the on-screen controls merged in, touches,
/// tilt and orientation. Controller buttons may be named as on a phone's pad, "joystick 1 button 2".
/// </summary>
public static class TouchInput
{
    private static readonly Dictionary<string, string> FirstPadKeys = FirstPadNames();

    public static float GetAxisRaw(string axisName) => Input.GetAxisRaw(axisName);

    public static bool GetKey(string keyName) => Input.GetKey(DeviceKeyName(keyName));

    public static bool GetKeyDown(string keyName) => Input.GetKeyDown(DeviceKeyName(keyName));

    public static int touchCount => Input.touchCount;

    public static Touch GetTouch(int index) => Input.GetTouch(index);

    public static bool multiTouchEnabled
    {
        get => Input.multiTouchEnabled;
        set => Input.multiTouchEnabled = value;
    }

    public static Vector3 acceleration => Input.acceleration;

    public static ScreenOrientation screenOrientation => Input.screenOrientation;

    private static string DeviceKeyName(string keyName) => FirstPadKeys.TryGetValue(keyName, out var device) ? device : keyName;

    /// <summary>The desktop has one controller: "joystick 1 button n" is its "joystick button n".</summary>
    private static Dictionary<string, string> FirstPadNames()
    {
        var names = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        for (int i = 0; i < 16; i++) names[$"joystick 1 button {i}"] = $"joystick button {i}";
        return names;
    }
}
