/*
 * Checks the shop screen outside the upgrade rows: browsing, buying, the video offer, the tutorial
 * and hint, starting a level, and the turning showcase. Each test opens the store scene through
 * the fixture with chosen cash, calls the shop's methods directly or scripts the mouse, and reads
 * panels, texts and stored settings. Calls change state at once, but much of the display follows a
 * frame later, so a step usually comes before display checks. Tests that reopen the shop prove
 * that the state lives in the settings store.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Game.Ads;
using Game.Frontend;
using Game.Shop;

namespace Game.Tests.Shop;

public class ShopScreenTests
{
    private static InAppPurchase Shop => ShopFixture.Shop;

    [Fact]
    public void Browsing_WrapsAroundAtBothEnds_ShowingOneBikeAtATime()
    {
        var shop = ShopFixture.Open();
        var bikes = Shop.Players;
        Assert.Equal(["Scrambler", "Streetfire", "Thunderhog"], bikes.Select(b => b.player.name));

        // From bike 0, Prev wraps to 2, the last of the three; Next then wraps from 2 back to 0.
        Shop.Prev();
        Assert.Equal(2, Shop.PlayerIndex);
        Shop.Next();
        shop.Host.Step();

        Assert.Equal(0, Shop.PlayerIndex);
        Assert.Equal([true, false, false], bikes.Select(b => b.player.activeSelf));
        Assert.Equal("Scrambler 125", Shop.Text_Name.text);
        Assert.Equal("250", Shop.Text_Price.text);
    }

    /// <summary>
    /// The Scrambler costs 250, and cash equal to the price is enough here, unlike the upgrade
    /// rows, which need more than the price.
    /// </summary>
    [Theory]
    [InlineData(250, true)]
    [InlineData(249, false)]
    public void Buy_OpensTheConfirmation_WhenTheCashCoversThePrice(int cash, bool confirm)
    {
        ShopFixture.Open(cash);

        Shop.Buy();

        Assert.Equal(confirm, Shop.BuyCanvas.activeSelf);
        Assert.Equal(!confirm, Shop.NotEnough.activeSelf);
    }

    [Fact]
    public void ConfirmedPurchase_ChargesThePrice_AndTheBikeStaysOwned()
    {
        var shop = ShopFixture.Open(600);
        Shop.Next();
        Shop.Buy();

        // Confirming twice must charge once: 600 less the Streetfire's 500 leaves 100.
        Shop.Buy_Yes();
        Shop.Buy_Yes();
        shop.Host.Step();

        Assert.Equal(100, shop.Cash);
        Assert.Equal("100", Shop.Text_Cash.text);
        Assert.Equal(1, shop.Host.Settings.GetInt("Streetfire"));
        // Opening with 600 already covered the cheapest bike, so the hint stood at 1; the purchase
        // moves it on to 2, its finished state.
        Assert.Equal(2, shop.Host.Settings.GetInt("Ins"));
        Assert.Equal((InAppPurchase.Owned, true, false), (Shop.Text_Price.text, Shop.PlayButton.activeSelf, Shop.BuyButton.activeSelf));
        // The default of 100 lets this hold when no TotalScore is stored, as well as when it
        // equals the cash.
        Assert.Equal(100, shop.Host.Settings.GetInt("TotalScore", 100));

        var reopened = shop.Restart();
        Shop.Next();
        reopened.Host.Step();
        Assert.Equal((InAppPurchase.Owned, true), (Shop.Text_Price.text, Shop.PlayButton.activeSelf));
    }

    [Fact]
    public void NotEnoughCash_Cancel_ClosesThePanel_AndBringsBackBuy()
    {
        // With 10 in cash Buy opens the not-enough panel and hides its own button, so cancelling
        // has to bring the button back.
        var shop = ShopFixture.Open(10);
        Shop.Buy();
        Assert.False(Shop.BuyButton.activeSelf);

        Shop.WatchVideo_Cancel();
        shop.Host.Step();

        Assert.False(Shop.NotEnough.activeSelf);
        Assert.True(Shop.BuyButton.activeSelf);
    }

    [Theory]
    [InlineData(true, 510)]
    [InlineData(false, 10)]
    public void VideoOffer_CreditsTheBonusOnce_OnlyWhenWatchedToTheEnd(bool watched, int cashAfter)
    {
        var shop = ShopFixture.Open(10);
        var ads = new FakeVideoAds(watched);
        // Must be in place before WatchVideo_Yes, which makes the offer through it. The fake
        // answers within that call, so a single step is enough for the display.
        AdRequests.current = ads;
        Shop.Buy();

        Shop.WatchVideo_Yes();
        shop.Host.Step();

        Assert.Equal(1, ads.Offers);
        Assert.Equal(cashAfter, shop.Cash);
        Assert.Equal(cashAfter.ToString(System.Globalization.CultureInfo.InvariantCulture), Shop.Text_Cash.text);
        // A watched video adds 500 to the 10 and closes the panel; an unwatched one leaves the
        // panel open with its note showing.
        Assert.Equal(!watched, Shop.NotEnough.activeSelf);
        Assert.Equal(!watched, Shop.videoNote.gameObject.activeInHierarchy);
    }

    [Fact]
    public void Tutorial_IsShownAtFirst_AndItsButtonLeadsToTheFirstHintFromThenOn()
    {
        var shop = ShopFixture.Open();
        Assert.True(Shop.tutorial.activeSelf);
        Assert.False(Shop.InstructionPanel.activeSelf);

        Shop.SetTutorial(1);
        Assert.Equal(1, shop.Host.Settings.GetInt("tutorial1"));
        Assert.Contains("done", shop.Host.Log.Lines);

        // The stored tutorial1 flag now skips the tutorial, and with no cash the hint tells of
        // having no bike.
        shop.Restart();
        Assert.False(Shop.tutorial.activeSelf);
        Assert.True(Shop.InstructionPanel.activeSelf);
        Assert.Equal(InAppPurchase.NoBikeMessage, Shop.messagetext.text);
        Assert.False(Shop.innerMsgText.gameObject.activeSelf);
    }

    [Theory]
    [InlineData(249, 0)]
    [InlineData(250, 1)]
    public void Hint_TellsOfEnoughCash_OnceTheCashFirstCoversTheCheapestBike(int cash, int state)
    {
        // The tutorial is marked as seen beforehand, so the hint is what opens.
        var shop = ShopFixture.Open(cash, fill: s => s.SetInt("tutorial1", 1));

        Assert.Equal(state, shop.Host.Settings.GetInt("Ins"));
        Assert.Equal(state == 1 ? InAppPurchase.EnoughCashMessage : InAppPurchase.NoBikeMessage, Shop.messagetext.text);
        // The same button acts by the hint's state: at 0 it leaves for the city, while at 1 it
        // closes the hint and stores 2, which keeps it closed after a restart.
        Shop.TryMine(SceneNames.MainScene);
        shop.Host.Step();

        if (state == 0)
        {
            Assert.Equal(SceneNames.MainScene, SceneManager.GetActiveScene().name);
            return;
        }
        Assert.Equal(2, shop.Host.Settings.GetInt("Ins"));
        Assert.False(Shop.InstructionPanel.activeSelf);
        shop.Restart();
        Assert.False(Shop.InstructionPanel.activeSelf);
    }

    [Fact]
    public void PlayLevel_StoresTheBikeOnShow_AndLoadsTheLevel()
    {
        // Ownership is stored under the bike's name, and Prev from bike 0 reaches the Thunderhog
        // at index 2.
        var shop = ShopFixture.Open(fill: s => s.SetInt("Thunderhog", 1));
        Shop.Prev();
        shop.Host.Step();

        Shop.PlayLevel();
        // The choice is stored within the call, but the scene changes only on the next step.
        Assert.Equal(2, shop.Host.Settings.GetInt("PlayerIndex"));
        shop.Host.Step();

        Assert.Equal(SceneNames.MainScene, SceneManager.GetActiveScene().name);
    }

    [Fact]
    public void Showcase_OrbitsTheBikeSlowly_AndZoomsInWhileDragged()
    {
        var shop = ShopFixture.Open();
        var camera = Camera.main!;
        var bike = Shop.Players[0].player.transform.position;
        float FlatAngle() => MathF.Atan2(camera.transform.position.Z - bike.Z, camera.transform.position.X - bike.X) * Mathf.Rad2Deg;
        float distance = Vector3.Distance(camera.transform.position, bike);
        float before = FlatAngle();

        shop.Host.Step(120);

        float turned = MathF.Abs(FlatAngle() - before);
        // At 60 frames a second 120 frames are two seconds, so the camera creeps round by 5 to 6
        // degrees a second while its distance stays the same.
        Assert.InRange(turned, 10f, 12f);
        Assert.Equal(distance, Vector3.Distance(camera.transform.position, bike), 3);
        Assert.Equal(60f, camera.fieldOfView, 2);

        var input = (Engine.Input.ScriptedInputDevice)shop.Host.Input;
        // Open dialogs would lie over the view and could take the press meant for the showcase.
        shop.CloseDialogs();
        input.MoveMouse(ShopFixture.OpenView.X, ShopFixture.OpenView.Y).PressMouse();
        shop.Host.Step(60);
        // The view narrows from 60 while the button is held and eases back after release, so
        // ranges are checked rather than exact values.
        Assert.InRange(camera.fieldOfView, 50f, 57f);
        input.ReleaseMouse();
        shop.Host.Step(240);
        Assert.InRange(camera.fieldOfView, 59f, 60f);
    }

    [Theory]
    [InlineData(330f, 300f, true)]
    [InlineData(494f, 568f, false)]
    public void DragStartingOnTheView_TurnsTheShowcase_OneStartingOnAButtonDoesNot(float x, float y, bool turns)
    {
        var shop = ShopFixture.Open();
        shop.CloseDialogs();
        var input = (Engine.Input.ScriptedInputDevice)shop.Host.Input;
        float before = Bearing();

        input.MoveMouse(x, y).PressMouse();
        for (int i = 0; i < 30; i++)
        {
            // The pointer moves 20 pixels a frame, 600 in all, with the press made at the starting
            // point, since that is what decides who gets the drag.
            input.MoveMouse(x + (i + 1) * 20f, y);
            shop.Host.Step();
        }
        input.ReleaseMouse();

        // Left to itself, the showcase creeps round by a few degrees over that half second.
        float turned = MathF.Abs(Mathf.DeltaAngle(before, Bearing()));
        Assert.True(turns ? turned > 30f : turned < 10f, $"the showcase turned {turned:0.0} degrees");
    }

    /// <summary>
    /// Flat direction from the bike on show to the camera, in degrees. Callers compare two bearings
    /// with DeltaAngle, so going from 179 to -179 counts as 2 degrees and not 358.
    /// </summary>
    private static float Bearing()
    {
        var offset = Camera.main!.transform.position - Shop.Players[Shop.PlayerIndex].player.transform.position;
        return MathF.Atan2(offset.X, offset.Z) * Mathf.Rad2Deg;
    }
}
