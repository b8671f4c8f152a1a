using Engine.Content;

namespace Game.Scenes.Looks;

/// <summary>The look file of a scene whose colours are all in its light ("testlevel-look.json", "fighttest-look.json").</summary>
public sealed record SceneLook(SceneLight Light) : IContentData
{
    public static SceneLook Load(string fileName) => ContentFile.Load<SceneLook>(typeof(SceneLook).Assembly, fileName);

    public void Check(ContentCheck check) => Light.Check(check);
}
