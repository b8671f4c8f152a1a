/*
 * Lets the serializer read Vector2, Vector3 and Vector4 from JSON arrays. The factory claims those
 * three types and hands out the matching private converter, whose Read passes ReadInto a stack
 * buffer as long as the vector has components. ReadInto fills it or throws a JsonException, which
 * ContentFile.Parse rethrows with the file name added.
 */
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Engine.Content;

/// <summary>Vectors in data files are short arrays of finite numbers: [x, y], [x, y, z] or [x, y, z, w].</summary>
internal sealed class VectorConverter : JsonConverterFactory
{
    public override bool CanConvert(Type typeToConvert) =>
        typeToConvert == typeof(Vector2) || typeToConvert == typeof(Vector3) || typeToConvert == typeof(Vector4);

    /// <summary>
    /// The last branch takes whatever is left to be Vector4, which holds only while CanConvert
    /// admits exactly these three types; a type added there needs a branch here.
    /// </summary>
    public override JsonConverter CreateConverter(Type typeToConvert, JsonSerializerOptions options) =>
        typeToConvert == typeof(Vector2) ? new Vector2Converter()
        : typeToConvert == typeof(Vector3) ? new Vector3Converter()
        : new Vector4Converter();

    /// <summary>
    /// Starts with the reader on the opening bracket and leaves it on the closing one, where the
    /// serializer requires a converter to stop. The span's length decides how many numbers are
    /// demanded. Marking it scoped promises that the reader does not keep it, which lets callers
    /// pass stackalloc memory.
    /// </summary>
    private static void ReadInto(ref Utf8JsonReader reader, scoped Span<float> into)
    {
        if (reader.TokenType != JsonTokenType.StartArray) throw Expected(into.Length);
        for (int i = 0; i < into.Length; i++)
        {
            // A number too large for a float reads as infinity, which no position can be.
            if (!reader.Read() || reader.TokenType != JsonTokenType.Number || !float.IsFinite(into[i] = reader.GetSingle())) throw Expected(into.Length);
        }
        // Catches arrays that are too long: for a Vector2, [1, 2, 3] fills both values and then
        // meets a number here. A short one, [1], already fails in the loop, on the closing
        // bracket.
        if (!reader.Read() || reader.TokenType != JsonTokenType.EndArray) throw Expected(into.Length);
    }

    private static JsonException Expected(int count) => new($"must be an array of {count} finite numbers");

    private sealed class Vector2Converter : JsonConverter<Vector2>
    {
        public override Vector2 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            Span<float> values = stackalloc float[2];
            ReadInto(ref reader, values);
            return new Vector2(values[0], values[1]);
        }

        public override void Write(Utf8JsonWriter writer, Vector2 value, JsonSerializerOptions options) =>
            throw new NotSupportedException("Data files are only read.");
    }

    private sealed class Vector3Converter : JsonConverter<Vector3>
    {
        public override Vector3 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            Span<float> values = stackalloc float[3];
            ReadInto(ref reader, values);
            return new Vector3(values[0], values[1], values[2]);
        }

        public override void Write(Utf8JsonWriter writer, Vector3 value, JsonSerializerOptions options) =>
            throw new NotSupportedException("Data files are only read.");
    }

    private sealed class Vector4Converter : JsonConverter<Vector4>
    {
        public override Vector4 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            Span<float> values = stackalloc float[4];
            ReadInto(ref reader, values);
            return new Vector4(values[0], values[1], values[2], values[3]);
        }

        public override void Write(Utf8JsonWriter writer, Vector4 value, JsonSerializerOptions options) =>
            throw new NotSupportedException("Data files are only read.");
    }
}
