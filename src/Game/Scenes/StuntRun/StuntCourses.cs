using Engine.Content;

namespace Game.Scenes.StuntRun;

/// <summary>The stunt courses of the game ("stunt-courses.json"); a level row names the course it rides.</summary>
public sealed record StuntCourses(IReadOnlyList<StuntCourse> Courses) : IContentData
{
    public const string FileName = "stunt-courses.json";

    private static readonly Lazy<StuntCourses> Built = new(() => ContentFile.Load<StuntCourses>(typeof(StuntCourses).Assembly, FileName));

    /// <summary>The courses built into the game.</summary>
    public static StuntCourses Embedded => Built.Value;

    public StuntCourse? Named(string name) => Courses.FirstOrDefault(c => c.Name == name);

    public void Check(ContentCheck check)
    {
        check.Each("courses", Courses, course => course.Check(check));
        foreach (var twice in Courses.GroupBy(c => c.Name).Where(g => g.Count() > 1))
            check.Fault("courses", $"the name '{twice.Key}' is given twice");
    }
}
