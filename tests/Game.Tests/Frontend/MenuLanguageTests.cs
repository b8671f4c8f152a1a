using Engine.Core;
using Engine.Hosting;
using Engine.UI;
using Game.Frontend;

namespace Game.Tests.Frontend;

public class MenuLanguageTests
{
    [Fact]
    public void EveryMenuText_IsWrittenInEveryLanguage()
    {
        var missing = Enum.GetValues<MenuText>()
            .SelectMany(text => Enum.GetValues<Language>().Select(language => (text, language)))
            .Where(c => string.IsNullOrWhiteSpace(MenuTexts.Get(c.text, c.language)));

        Assert.Empty(missing);
    }

    [Fact]
    public void Labels_FollowTheChosenLanguage_AndANewRunStartsInEnglish()
    {
        Text label = null!;
        var catalog = new SceneCatalog().Add("Menu", _ =>
        {
            var go = new GameObject("Play");
            label = go.AddComponent<Text>();
            go.AddComponent<LocalizedText>().Key = MenuText.Play;
        });
        var host = new HeadlessHost(catalog).LoadScene("Menu");
        host.Step();
        Assert.Equal("PLAY", label.text);

        MenuLanguage.Choose(Language.Deutsch);
        host.Step();
        Assert.Equal("SPIELEN", label.text);

        new HeadlessHost(catalog).LoadScene("Menu").Step();
        Assert.Equal("PLAY", label.text);
    }
}
