/*
 * Gathers the faults of a data file instead of stopping at the first, so one load can report them
 * together. The value tests go through That, which calls Fault on failure, and Fault prefixes the
 * problem with the path that In and Each have pushed. ContentFile.Parse creates the object, hands
 * it to the data's Check and throws if Faults is not empty.
 */
namespace Engine.Content;

/// <summary>
/// Collects the faults of one data file while it checks its values. Fields are named by their JSON path
/// ("rows[3].timeLimit"), so a designer finds the line to mend.
/// </summary>
public sealed class ContentCheck(string fileName)
{
    private readonly List<string> faults = [];
    private readonly Stack<string> path = new();

    public string FileName { get; } = fileName;
    public IReadOnlyList<string> Faults => faults;

    /// <summary>Checks the fields of a nested value under its name ("course", "rows[2]").</summary>
    public void In(string name, Action check)
    {
        path.Push(name);
        // The pop runs even if the check throws, so later faults are not filed under a stale name.
        try { check(); }
        finally { path.Pop(); }
    }

    /// <summary>
    /// An empty list runs no check and records no fault; use NotEmpty where entries are required.
    /// </summary>
    public void Each<T>(string name, IReadOnlyList<T> items, Action<T> check)
    {
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            In($"{name}[{i}]", () => check(item));
        }
    }

    public void Fault(string field, string problem) => faults.Add($"{Path(field)}: {problem}");

    public void That(bool ok, string field, string problem)
    {
        if (!ok) Fault(field, problem);
    }

    public void Finite(float value, string field) => That(float.IsFinite(value), field, $"must be a finite number, not {value}");

    public void Positive(float value, string field) =>
        That(float.IsFinite(value) && value > 0f, field, $"must be a number above 0, not {value}");

    /// <summary>
    /// Both ends are allowed. NaN fails both comparisons, so it is recorded as a fault.
    /// </summary>
    public void InRange(float value, float min, float max, string field) =>
        That(value >= min && value <= max, field, $"must lie in {min}..{max}, not {value}");

    public void InRange(int value, int min, int max, string field) =>
        That(value >= min && value <= max, field, $"must lie in {min}..{max}, not {value}");

    public void NotEmpty(string? value, string field) => That(!string.IsNullOrWhiteSpace(value), field, "must not be empty");

    public void NotEmpty<T>(IReadOnlyCollection<T>? value, string field) => That(value is { Count: > 0 }, field, "must not be empty");

    public void OneOf(string? value, IReadOnlyCollection<string> allowed, string field) =>
        That(value is not null && allowed.Contains(value), field, $"must be one of {string.Join(", ", allowed)}, not '{value}'");

    private string Path(string field)
    {
        // A stack enumerates newest first, hence the reversal: "rows[3]", then "course", with
        // field "par" gives "rows[3].course.par".
        var parts = path.Reverse().Append(field);
        return string.Join('.', parts);
    }
}
