using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Engine.Content;

/// <summary>
/// Reads the designers' JSON data files: strictly (an unknown or missing field is a fault, so a typo never
/// silently keeps a default), then through the file's own checks. Every fault names the file and the field.
/// </summary>
public static class ContentFile
{
    /// <summary>Data files are embedded under this prefix and their file name (see Game.csproj).</summary>
    public const string ResourcePrefix = "content/";

    private static readonly JsonSerializerOptions Options = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        RespectRequiredConstructorParameters = true,
        RespectNullableAnnotations = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        Converters = { new JsonStringEnumConverter(JsonNamingPolicy.CamelCase, allowIntegerValues: false), new VectorConverter(), new ColorConverter() },
    };

    /// <summary>Loads the data file <paramref name="fileName"/> ("levels.json") embedded in <paramref name="assembly"/>.</summary>
    public static T Load<T>(Assembly assembly, string fileName) where T : IContentData
    {
        using var stream = assembly.GetManifestResourceStream(ResourcePrefix + fileName)
            ?? throw new ContentDataException($"{fileName}: no such data file is built into {assembly.GetName().Name}");
        using var reader = new StreamReader(stream);
        return Parse<T>(reader.ReadToEnd(), fileName);
    }

    /// <summary>Reads a data file's text; <paramref name="fileName"/> names it in faults.</summary>
    public static T Parse<T>(string json, string fileName) where T : IContentData
    {
        T? data;
        try
        {
            data = JsonSerializer.Deserialize<T>(json, Options);
        }
        catch (JsonException e)
        {
            string where = e.Path is { Length: > 0 } p ? $" at {p.TrimStart('$', '.')}" : "";
            string line = e.LineNumber is { } n ? $" (line {n + 1})" : "";
            throw new ContentDataException($"{fileName}{where}{line}: {FirstSentence(e.Message)}", e);
        }
        if (data is null) throw new ContentDataException($"{fileName}: the file holds null");
        var check = new ContentCheck(fileName);
        data.Check(check);
        if (check.Faults.Count > 0)
            throw new ContentDataException($"{fileName}: {string.Join("; ", check.Faults)}");
        return data;
    }

    // System.Text.Json appends the path and position to its messages; ours already say where.
    private static string FirstSentence(string message)
    {
        int cut = message.IndexOf(" Path: ", StringComparison.Ordinal);
        return cut > 0 ? message[..cut] : message;
    }
}
