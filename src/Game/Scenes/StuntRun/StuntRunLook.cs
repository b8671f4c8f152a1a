using Engine.Content;
using Engine.Rendering;
using Game.Scenes.Looks;

namespace Game.Scenes.StuntRun;

/// <summary>The stunt scene's light and plain ("stuntrun-look.json"); each course has its own colours (<see cref="CoursePalette"/>).</summary>
public sealed record StuntRunLook(SceneLight Light, Color Plain) : IContentData
{
    public const string FileName = "stuntrun-look.json";

    private static readonly Lazy<StuntRunLook> Built = new(() => ContentFile.Load<StuntRunLook>(typeof(StuntRunLook).Assembly, FileName));

    public static StuntRunLook Embedded => Built.Value;

    public void Check(ContentCheck check) => Light.Check(check);
}
