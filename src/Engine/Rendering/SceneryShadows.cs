using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// The stored setting that lets the sun cast the scenery's shadows ("SceneryShadows", 1 on). Off unless chosen:
/// under software GL the look-up in every pixel costs some 5 ms a frame in the city, more than the frame has to
/// spare; the blob shadows under moving things are drawn either way.
/// </summary>
public static class SceneryShadows
{
    public const string Key = "SceneryShadows";

    public static bool Read() => StoredSettings.GetInt(Key, 0) == 1;
}
