using Engine.Core;
using Engine.Input;
using Engine.UI;
using Game.Settings;
using Game.Tests.Campaign;

namespace Game.Tests.Story;

public class TipCardTests
{
    [Fact]
    public void TipCard_NamesTheBoundKeys_AndLiesBesideTheLevelPanels()
    {
        var city = CityRun.Start(0);
        var card = GameObject.Find("TipCard")!;
        var lines = card.transform.Find("TipsLines")!.GetComponent<Text>()!;
        Assert.StartsWith("WASD  move\nL-Shift  run\nJ K  fight\nF  car\nE  check", lines.text);

        KeyBindings.Rebind(PlayerAction.Run, KeyCode.Space);
        city.Host.Step();
        Assert.Contains("\nSpace  run\n", lines.text);

        var rect = card.GetComponent<RectTransform>()!.screenRect;
        foreach (var panel in new[] { CityRun.Manager.InstructionPanel, CityRun.Manager.tutorialPanel })
        {
            var other = panel.GetComponent<RectTransform>()!.screenRect;
            Assert.True(rect.xMin >= other.xMax || rect.yMin >= other.yMax || rect.yMax <= other.yMin, $"the tip card at {rect} covers {panel.name} at {other}");
        }
    }
}
