namespace Engine.Storage;

/// <summary>One stored setting: its kind and the value of that kind.</summary>
internal readonly struct SettingValue
{
    private readonly int integerValue;
    private readonly float floatValue;
    private readonly string? textValue;

    private SettingValue(SettingKind kind, int integer, float real, string? text)
    {
        Kind = kind;
        integerValue = integer;
        floatValue = real;
        textValue = text;
    }

    public SettingKind Kind { get; }

    public int Integer => integerValue;

    public float Float => floatValue;

    public string Text => textValue ?? "";

    public static SettingValue Of(int value) => new(SettingKind.Integer, value, 0f, null);

    public static SettingValue Of(float value) => new(SettingKind.Float, 0, value, null);

    public static SettingValue Of(string value) => new(SettingKind.Text, 0, 0f, value);

    /// <summary>The value as the database holds it: a 64-bit integer, a double or a string.</summary>
    public object ToStored() => Kind switch
    {
        SettingKind.Integer => (long)integerValue,
        SettingKind.Float => (double)floatValue,
        _ => Text,
    };

    /// <summary>Reads a database value; false for anything our three kinds cannot hold exactly.</summary>
    public static bool TryFromStored(object stored, out SettingValue value)
    {
        switch (stored)
        {
            case long integer when integer is >= int.MinValue and <= int.MaxValue:
                value = Of((int)integer);
                return true;
            case double real when (float)real == real:
                value = Of((float)real);
                return true;
            case string text:
                value = Of(text);
                return true;
            default:
                value = default;
                return false;
        }
    }

    public static string NameOf(SettingKind kind) => kind switch
    {
        SettingKind.Integer => "integer",
        SettingKind.Float => "float",
        _ => "text",
    };
}
