/*
 * Parses colour strings into Color values while the serializer reads a data file; any other JSON
 * value raises a JsonException, and writing is refused.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;
using Engine.Rendering;

namespace Engine.Content;

/// <summary>Colours in data files are written as a designer picks them: "#RRGGBB", or "#RRGGBBAA" with opacity.</summary>
internal sealed class ColorConverter : JsonConverter<Color>
{
    public override Color Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        string? text = reader.TokenType == JsonTokenType.String ? reader.GetString() : null;
        // The length pattern also rejects null, so the index and the slice after it cannot fail.
        if (text is not { Length: 7 or 9 } || text[0] != '#'
            || !uint.TryParse(text.AsSpan(1), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out uint value))
            throw new JsonException($"must be a colour written \"#RRGGBB\" or \"#RRGGBBAA\", not {Shown(text)}");
        // Eight digits hold the opacity in the lowest byte: "#FF000080" splits into 0xFF0000 and
        // 128 / 255, about 0.5.
        return text.Length == 7 ? Color.FromHex(value) : Color.FromHex(value >> 8, (value & 0xFF) / 255f);
    }

    public override void Write(Utf8JsonWriter writer, Color value, JsonSerializerOptions options) =>
        throw new NotSupportedException("Data files are only read.");

    private static string Shown(string? text) => text is null ? "a value of another kind" : $"\"{text}\"";
}
