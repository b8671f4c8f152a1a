using Engine.Content;
using Engine.Rendering;
using Game.Scenes.Looks;

namespace Game.Scenes.StuntRun;

/// <summary>The stunt scene's light and plain, and the colours of every stunt track ("stuntrun-look.json").</summary>
public sealed record StuntRunLook(SceneLight Light, Color Plain, TrackColours Track) : IContentData
{
    public const string FileName = "stuntrun-look.json";

    private static readonly Lazy<StuntRunLook> Built = new(() => ContentFile.Load<StuntRunLook>(typeof(StuntRunLook).Assembly, FileName));

    public static StuntRunLook Embedded => Built.Value;

    public void Check(ContentCheck check) => Light.Check(check);
}
