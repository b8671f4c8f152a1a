/*
 * Checks how upgrade rows are priced, bought, applied and remembered. A step moves a row along its
 * grid and changes its price; the first click on the row buys that step and a second click applies
 * it to the bike. Each purchase is stored under a key made of price, row and bike, so the price
 * reached by stepping decides whether something counts as owned. Rows 0 to 4 are ride values with
 * steps, while rows 5 and 6 are looks with one fixed price.
 */
using Engine.Core;
using Game.Shop;

namespace Game.Tests.Shop;

/// <summary>The upgrade rows of the Scrambler (bike 0): speed 60 at 100, lean 3 at 50; the Streetfire's lean 4 costs 75.</summary>
public class UpgradeRowTests
{
    /// <summary>
    /// One step up doubles the price from 100 to 200. Cash of exactly 200 is refused, while 201
    /// buys and leaves 1.
    /// </summary>
    [Theory]
    [InlineData(200, false)]
    [InlineData(201, true)]
    public void StepClick_BuysOnlyWithCashAboveThePrice(int cash, bool bought)
    {
        var shop = ShopFixture.Open(cash);
        shop.Step(0, up: true);
        Assert.Equal(200, ShopFixture.Shop.Players[0].speedPrice);

        shop.ClickRow(0);

        Assert.Equal(!bought, ShopFixture.Shop.NotEnough.activeSelf);
        // The key reads price 200, row 0, bike 0, and its value is the price paid; 0 means not
        // bought.
        Assert.Equal(bought ? 200 : 0, shop.Host.Settings.GetInt("200_0_0"));
        Assert.Equal(bought ? 1 : cash, shop.Cash);
        Assert.Equal(bought ? 1 : 0, shop.Host.Settings.GetInt("hasPurchasedOnce"));
        Assert.Equal(bought ? InAppPurchase.Select : InAppPurchase.Unlock, shop.RowWord(0));
        Assert.Equal(!bought, shop.RowLocked(0));
        // Buying alone does not change the bike: its speed stays at 60 until the row is clicked
        // again.
        Assert.Equal(60f, ShopFixture.Applied(0).speed);
    }

    [Fact]
    public void SecondClick_AppliesTheBoughtStep_AndKeepsItAcrossARestart()
    {
        var shop = ShopFixture.Open(1000);
        // Upgrades are bought and selected on a bike not bought yet; they ride with it once it is.
        Assert.Equal(0, ShopFixture.Shop.PlayerPurchased);
        shop.Step(0, up: true);
        shop.ClickRow(0);

        shop.ClickRow(0);

        Assert.Equal(65f, ShopFixture.Applied(0).speed);
        Assert.Equal(InAppPurchase.Selected, shop.RowWord(0));
        // The bar shows the speed out of 100, so 65 fills 0.65 of it.
        Assert.Equal(0.65f, ShopFixture.Shop.speedImg.fillAmount, 3);
        Assert.Equal(800, shop.Cash);

        // A new run: the shop opens at the base step again, and the selection is still on the bike.
        var reopened = shop.Restart();
        // Checked before any step or click, so the 65 can only have come from the store.
        Assert.Equal(65f, ShopFixture.Applied(0).speed);
        Assert.Equal(0.65f, ShopFixture.Shop.speedImg.fillAmount, 3);
        reopened.Step(0, up: true);
        Assert.Equal(InAppPurchase.Selected, reopened.RowWord(0));
    }

    [Fact]
    public void BoughtStep_IsNotChargedAgain_InAReopenedStore()
    {
        var shop = ShopFixture.Open(1000);
        shop.Step(0, up: true);
        shop.ClickRow(0);

        var reopened = shop.Restart();
        // The reopened row starts at the base step, so it must be stepped up to reach the owned
        // one. The click then only selects, and the cash stays at 800.
        reopened.Step(0, up: true);
        Assert.Equal(InAppPurchase.Select, reopened.RowWord(0));
        reopened.ClickRow(0);

        Assert.Equal(800, reopened.Cash);
        Assert.Equal(65f, ShopFixture.Applied(0).speed);
        Assert.False(ShopFixture.Shop.NotEnough.activeSelf);
    }

    [Fact]
    public void StepsUpAndDown_RestoreValueAndPrice_AndTheControlsKeepToTheGrid()
    {
        var shop = ShopFixture.Open();
        var bike = ShopFixture.Shop.Players[0];

        shop.Step(0, up: true, times: 2);
        // Each step adds 5 to the speed and doubles the price: 60 at 100, 65 at 200, 70 at 400.
        // Stepping down halves it again.
        Assert.Equal((70f, 400), (bike.speed, bike.speedPrice));
        Assert.True(shop.StepShown(0, up: true) && shop.StepShown(0, up: false));
        Assert.Equal("70", ShopFixture.Shop.Text_speed.text);
        Assert.Equal("400", ShopFixture.Shop.Text_speedPrice.text);
        shop.Step(0, up: false, times: 2);
        Assert.Equal((60f, 100), (bike.speed, bike.speedPrice));

        // Three steps up reach 75, the top, where the increase control goes away; five down reach
        // 50, the bottom, where the decrease control does.
        shop.Step(0, up: true, times: 3);
        Assert.False(shop.StepShown(0, up: true));
        shop.Step(0, up: false, times: 5);
        Assert.Equal(50f, bike.speed);
        Assert.False(shop.StepShown(0, up: false));
        Assert.True(shop.StepShown(0, up: true));
    }

    [Fact]
    public void OddPrice_HalvesDown_AndDoublesToANewKey()
    {
        var shop = ShopFixture.Open(1000);
        ShopFixture.Shop.Next();
        var bike = ShopFixture.Shop.Players[1];
        Assert.Equal((4f, 75), (bike.leanSpeed, bike.leanSpeedPrice));

        shop.Step(4, up: false);
        // Integer halving drops the remainder: 75 becomes 37, and doubling that gives 74. The lean
        // is back at 4, but at a different price and so under a different key.
        Assert.Equal((3f, 37), (bike.leanSpeed, bike.leanSpeedPrice));
        Assert.False(shop.StepShown(4, up: false));
        shop.Step(4, up: true);
        Assert.Equal((4f, 74), (bike.leanSpeed, bike.leanSpeedPrice));

        // The base step was never bought at 74: it shows as the applied one, and a click buys it under its own key.
        shop.ClickRow(4);
        Assert.Equal(74, shop.Host.Settings.GetInt("74_4_1"));
        Assert.Equal(0, shop.Host.Settings.GetInt("75_4_1"));
    }

    [Fact]
    public void LeanRow_AppliesOnlyTheLean()
    {
        var shop = ShopFixture.Open(1000);
        // The lean row sits in a panel with SpeedPanel in its name, so a click there must be shown
        // to leave the speed alone.
        Assert.Contains("SpeedPanel", ShopFixture.Shop.selecltionButton[4].transform.parent!.gameObject.name);
        var before = ShopFixture.Applied(0);
        // The numbers are taken out before the clicks, so the comparison holds even if the shop
        // changes the same item in place.
        var (speed, weight, air, wheelie) = (before.speed, before.weight, before.inAirSpeed, before.wheelieSpeed);
        shop.Step(4, up: true);
        shop.ClickRow(4);

        shop.ClickRow(4);

        var after = ShopFixture.Applied(0);
        Assert.Equal(4f, after.leanSpeed);
        Assert.Equal((speed, weight, air, wheelie), (after.speed, after.weight, after.inAirSpeed, after.wheelieSpeed));
        // Lean 4 is a quarter of the way from 3 to 7; a quarter of the way from speed 50 to 75 is
        // 56.25, hence 0.5625.
        Assert.Equal(0.5625f, ShopFixture.Shop.leanImg.fillAmount, 3);
    }

    /// <summary>Lean has its own small grid; at either end and halfway its bar reads as the speed bar does there.</summary>
    [Theory]
    [InlineData(3f, 50f)]
    [InlineData(5f, 62.5f)]
    [InlineData(7f, 75f)]
    public void LeanBar_FillsAsTheSpeedBarAtTheSamePlaceOnItsGrid(float lean, float speed)
    {
        var shop = ShopFixture.Open();
        (ShopFixture.Applied(0).leanSpeed, ShopFixture.Applied(0).speed) = (lean, speed);

        // The values were set directly on the applied item, without buying, so a frame is needed
        // for the bars to follow.
        shop.Host.Step();

        Assert.Equal(ShopFixture.Shop.speedImg.fillAmount, ShopFixture.Shop.leanImg.fillAmount, 3);
        Assert.Equal(lean, ShopFixture.Applied(0).leanSpeed);
    }

    [Theory]
    [InlineData(5, 150)]
    [InlineData(6, 100)]
    public void LookRow_IsBoughtThenWorn_ThenTakenOff(int row, int price)
    {
        var shop = ShopFixture.Open(1000);
        // Kept so the test can tell later whether the showcase object was replaced.
        var showcase = ShopFixture.Shop.Players[0].player;

        shop.ClickRow(row);
        Assert.Equal(1000 - price, shop.Cash);
        Assert.Equal(price, shop.Host.Settings.GetInt($"{price}_{row}_0"));
        Assert.Equal(InAppPurchase.Select, shop.RowWord(row));

        shop.ClickRow(row);
        Assert.Equal(1, row == 5 ? ShopFixture.Applied(0).textureids : ShopFixture.Applied(0).bikerTextureId);
        Assert.Equal(InAppPurchase.Selected, shop.RowWord(row));
        // Putting on a look rebuilds the showcase bike: the old object is destroyed, and an active
        // one with the same name takes its place in the list.
        Assert.False(showcase.IsAlive());
        Assert.True(ShopFixture.Shop.Players[0].player.activeSelf);
        Assert.Equal("Scrambler", ShopFixture.Shop.Players[0].player.name);

        // A third click takes the look off again, without a charge or a refund; it stays owned.
        shop.ClickRow(row);
        Assert.Equal(InAppPurchase.Select, shop.RowWord(row));
        Assert.Equal(1000 - price, shop.Cash);
    }
}
