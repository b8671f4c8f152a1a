/*
 * Plays the menu, the loading screen and the city in the game window, and checks each key moment
 * by game state, by pixels of a screenshot, or by both. The city tests drive a CityTour, whose
 * WalkTo steers the hero frame by frame and fails the test if its condition does not come true in
 * time, so each step can rely on the one before. Expected pixel positions come from the widgets'
 * own screen rectangles, not from fixed coordinates. Long waits are skipped without drawing.
 */
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Rendering;
using Engine.UI;
using Game.Frontend;
using Game.Level;
using Game.Scenes.City;
using Game.Window.Tests.TestSupport;

namespace Game.Window.Tests.Frontend;

/// <summary>The front end and the city drawn in the real window, at the moments a player sees most.</summary>
public class CityWindowTests
{
    [WindowFact]
    public void FirstStart_ShowsThePrivacyDialogOverTheMenu()
    {
        // No stored settings are passed in, which is what makes this a first start with the
        // privacy question still open.
        var run = new WindowRun(SceneNames.MainMenu);
        run.Skip(20);
        var path = Screenshots.PathOf("menu-privacy.png");

        run.Screenshot(path);

        var card = Widget("PrivacyPanel", "Card").center;
        Assert.True(Screenshots.Near(Screenshots.Pixel(Screenshots.Load(path), card), UiStyle.PanelFill.WithAlpha(1f)), "the privacy dialog's card in the middle");
    }

    [WindowFact]
    public void LoadingScreen_FillsItsBar()
    {
        var run = new WindowRun(SceneNames.Loading);
        run.Skip(75);
        var path = Screenshots.PathOf("loading.png");

        run.Screenshot(path);

        var bar = Widget("LoadingCanvas", "Bar");
        // Samples a tenth of the way along the bar at half its height, so the check holds once the
        // fill has passed 10%. A bar at x 100 with width 400 is read at x 140.
        var early = Screenshots.Pixel(Screenshots.Load(path), new Vector2(bar.x + bar.width * 0.1f, bar.y + bar.height * 0.5f));
        Assert.True(Screenshots.Near(early, UiStyle.Accent), $"the filled start of the bar: {early}");
    }

    [WindowFact]
    public void FirstLevel_TypesItsInstruction_ThenShowsThreeStarsOnSuccess()
    {
        var tour = new CityTour();
        tour.Picture("city-hud.png");
        tour.WalkTo(CityLayout.MissionGiver, () => tour.Manager.InstructionPanel.activeSelf);
        tour.Run.Skip(30);
        // The upper bound is one less than the full English text, so this passes only while the
        // typing is under way: at least one letter shown and at least one still to come.
        Assert.InRange(tour.Manager.instructionText.text.Length, 1, CityScene.Table.Rows[0].Instruction.En.Length - 1);
        tour.Picture("instruction-typing.png");

        tour.Tap(LevelButton.ObjectName(LevelButton.Ok));
        var row = CityScene.Table.Rows[0];
        for (int i = 0; i < row.CheckPoints.Length; i++)
        {
            // The check points are walked in table order, and each walk ends when the manager's
            // count has passed this one: for i = 0 it waits for checkPoint to be 1 or more.
            int reached = i + 1;
            tour.WalkTo(row.CheckPoints[i], () => tour.Manager.checkPoint >= reached);
        }
        tour.Skip(3.2f);
        var path = tour.Picture("success.png");

        Assert.True(tour.Manager.LevelUpPanel.activeSelf);
        // Index 2 is the last of three stars, so finding it in the accent colour shows the full
        // rating and not just a success.
        var star = tour.Manager.StarsImage[2].GetComponent<RectTransform>()!.screenRect;
        Assert.True(Screenshots.Near(Screenshots.Pixel(Screenshots.Load(path), star.center), UiStyle.Accent), "the third star is lit");
    }

    [WindowFact]
    public void StreetBrawl_Fights_Pauses_AndFailsWhenTheClockRunsOut()
    {
        var tour = new CityTour(level: 1);
        tour.WalkTo(CityLayout.MissionGiver, () => tour.Manager.InstructionPanel.activeSelf);
        tour.Skip(4f);
        tour.Tap(LevelButton.ObjectName(LevelButton.Ok));
        var thugs = CityScene.Table.Rows[1].Enemies[0];
        // The hero is steered at the fixed spot from the table, but the walk ends by distance to
        // whichever thug is nearest at that frame, since thugs may have left their starting place.
        tour.WalkTo(thugs, () => Vector3.Distance(tour.Hero.position, NearestThug(tour.Hero.position)) < 2.2f);
        // Each pass holds J for one frame and leaves it up for five, giving six separate presses
        // over 36 frames instead of one long hold.
        for (int i = 0; i < 6; i++)
        {
            tour.Hold(KeyCode.J);
            tour.Run.Skip(1);
            tour.Release(KeyCode.J);
            tour.Run.Skip(5);
        }
        tour.Picture("fight.png");

        tour.Tap(LevelButton.ObjectName(LevelButton.Pause));
        tour.Run.Skip(2);
        tour.Picture("pause.png");
        Assert.True(tour.Manager.LevelPausePanel.activeSelf);

        tour.Tap(LevelButton.ObjectName(LevelButton.Resume));
        // The clock's last second, not the whole two minutes of it: how it counts down is played headless.
        tour.Manager.time = 1f;
        // Half a second more than is left on the clock, so it has run out when the picture is
        // taken. The reason asserted below tells this failure apart from one caused by the fight.
        tour.Skip(1.5f);
        tour.Picture("failure.png");
        Assert.True(tour.Manager.LevelFailPanel.activeSelf);
        Assert.Equal(FailureReason.ClockRanOut, tour.Manager.failureReason);
    }

    [WindowFact]
    public void OpeningScene_TalksInTheDialogueBox_ThenTheBoothOffersItsPrompt_UnderTheTipCard()
    {
        // The tour marks the opening as seen by default; passing false stores 0 for that story
        // variable, so the scene plays.
        var tour = new CityTour(openingSeen: false);
        tour.Skip(5f);
        tour.Run.Skip(2);
        var dialogue = tour.Picture("story-dialogue.png");
        Assert.True(GameObject.Find("DialoguePanel")!.activeSelf);
        Assert.Equal("Sal", GameObject.Find("Speaker")!.GetComponent<Text>()!.text);
        var box = GameObject.Find("DialoguePanel")!.GetComponent<RectTransform>()!.screenRect;
        Assert.True(Screenshots.Near(Screenshots.Pixel(Screenshots.Load(dialogue), new Vector2(box.x + 8f, box.center.Y)), UiStyle.PanelFill.WithAlpha(1f)), "the dialogue box's card");

        // E is pressed again and again, with 0.2 seconds of play between presses, until the story
        // lets go of the player. The walk to the booth has to wait for that, because it needs a
        // hero who can move.
        while (Kits.Events.StoryState.Current.freezePlayer)
        {
            tour.Press(KeyCode.E);
            tour.Skip(0.2f);
        }
        var booth = GameObject.Find("PhoneBooth")!.transform.position;
        var eyes = tour.Hero.GetComponentInChildren<Game.Behaviours.PlayerActivateEvent>()!;
        tour.WalkTo(booth, () => eyes.showUi);
        tour.Run.Skip(2);
        var prompt = tour.Picture("story-booth-prompt.png");

        // The tip card's outline (drawn just outside its box) halfway down its left edge, near the lower right of the window.
        var image = Screenshots.Load(prompt);
        var card = GameObject.Find("TipCard")!.GetComponent<RectTransform>()!.screenRect;
        var edge = new Vector2(card.x - 1f, card.center.Y);
        // The card must end inside the window and begin in its right half: in a picture 1280 wide,
        // x has to be above 640 and xMax at most 1280.
        Assert.True(card.xMax <= image.Width && card.x > image.Width / 2f, $"the tip card at {card}");
        Assert.True(Screenshots.Near(Screenshots.Pixel(image, edge), UiStyle.PanelOutline), $"the tip card's frame: {Screenshots.Pixel(image, edge)}");
    }

    /// <summary>
    /// With no enemy in the scene the result is a point 99 units from the given one, so a "closer
    /// than 2.2" condition stays false instead of being met by a default position at the origin.
    /// </summary>
    private static Vector3 NearestThug(Vector3 from) => GameObject.FindGameObjectsWithTag("Enemy")
        .Select(e => e.transform.position).OrderBy(p => Vector3.Distance(p, from)).FirstOrDefault(from + new Vector3(99f, 0f, 0f));

    /// <summary>Where a widget shows in the window, found by its name under a named object.</summary>
    private static Rect Widget(string parent, string name) =>
        GameObject.Find(parent)!.transform.Children.First(c => c.gameObject.name == name).gameObject.GetComponent<RectTransform>()!.screenRect;
}
