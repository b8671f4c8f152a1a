/*
 * Resolves a written key name to its KeyCode through one dictionary, filled by the static
 * initializer and only read afterwards. Build generates the regular runs by adding an offset to
 * the first code of each run, then adds the irregular names from a table. TryParse is a plain
 * lookup, so a name must match in full, spaces included.
 */
namespace Engine.Input;

/// <summary>
/// Keys by their names, as game logic and designers write them: "a", "1", "space", "return", "escape", "up",
/// "left shift", "f1", "[1]" (keypad), "mouse 0", "joystick button 2". Case does not matter.
/// </summary>
public static class KeyNames
{
    private static readonly Dictionary<string, KeyCode> ByName = Build();

    /// <summary>
    /// An unknown name gives false and leaves key at its default value; a null name throws, as
    /// Dictionary does.
    /// </summary>
    public static bool TryParse(string name, out KeyCode key) => ByName.TryGetValue(name, out key);

    private static Dictionary<string, KeyCode> Build()
    {
        var names = new Dictionary<string, KeyCode>(StringComparer.OrdinalIgnoreCase);
        // Relies on the letter codes being consecutive: i = 2 stores "c" as KeyCode.A + 2.
        for (int i = 0; i < 26; i++) names[((char)('a' + i)).ToString()] = KeyCode.A + i;
        for (int i = 0; i < 10; i++)
        {
            names[i.ToString(System.Globalization.CultureInfo.InvariantCulture)] = KeyCode.Alpha0 + i;
            // The brackets keep the keypad apart from the top row: "1" is Alpha0 + 1, "[1]" is
            // Keypad0 + 1.
            names[$"[{i}]"] = KeyCode.Keypad0 + i;
        }
        // Names count from 1 but offsets from 0, so i = 11 stores "f12" as F1 + 11.
        for (int i = 0; i < 12; i++) names[$"f{i + 1}"] = KeyCode.F1 + i;
        for (int i = 0; i < 3; i++) names[$"mouse {i}"] = KeyCode.Mouse0 + i;
        for (int i = 0; i < 16; i++) names[$"joystick button {i}"] = KeyCode.JoystickButton0 + i;
        (string Name, KeyCode Key)[] named =
        [
            ("space", KeyCode.Space), ("return", KeyCode.Return), ("enter", KeyCode.KeypadEnter),
            ("escape", KeyCode.Escape), ("tab", KeyCode.Tab), ("backspace", KeyCode.Backspace),
            ("delete", KeyCode.Delete), ("insert", KeyCode.Insert), ("home", KeyCode.Home), ("end", KeyCode.End),
            ("page up", KeyCode.PageUp), ("page down", KeyCode.PageDown),
            ("up", KeyCode.UpArrow), ("down", KeyCode.DownArrow), ("left", KeyCode.LeftArrow), ("right", KeyCode.RightArrow),
            ("left shift", KeyCode.LeftShift), ("right shift", KeyCode.RightShift),
            ("left ctrl", KeyCode.LeftControl), ("right ctrl", KeyCode.RightControl),
            ("left alt", KeyCode.LeftAlt), ("right alt", KeyCode.RightAlt),
            ("-", KeyCode.Minus), ("=", KeyCode.Equals), ("[", KeyCode.LeftBracket), ("]", KeyCode.RightBracket),
            (";", KeyCode.Semicolon), ("'", KeyCode.Quote), (",", KeyCode.Comma), (".", KeyCode.Period),
            ("/", KeyCode.Slash), ("\\", KeyCode.Backslash), ("`", KeyCode.BackQuote),
        ];
        foreach (var (name, key) in named) names[name] = key;
        return names;
    }
}
