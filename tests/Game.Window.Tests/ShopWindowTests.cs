/*
 * Plays the store scene and checks, by clicks and screenshots, that its dialogs open as they
 * should and the bike stays visible. One test goes from too little cash to enough; the other takes
 * the dialogs of a first visit in turn. Shot saves and reloads a picture, Widget gives the
 * rectangle used for both clicking and sampling, and AssertFrameInSight looks for red paint on the
 * bike. Widget rectangles count down from the top like picture rows, while camera points have to
 * be flipped.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Game.Frontend;
using Game.Shop;
using Game.Window.Tests.TestSupport;

namespace Game.Window.Tests;

public class ShopWindowTests
{
    /// <summary>The Scrambler on show with its locked paint row, then the not-enough-cash panel, then the purchase confirmation.</summary>
    [WindowFact]
    public void Shop_Screenshots_OfTheBikeALockedRowAndBothPanels()
    {
        var run = new WindowRun(SceneNames.Store);
        run.Host.Settings.SetInt(ShopKeys.Cash, 100);
        // With this and the next value stored, the first-visit dialogs do not stand in the way of
        // the Buy button.
        run.Host.Settings.SetInt(ShopKeys.Tutorial, 1);
        run.Host.Settings.SetInt(ShopKeys.Instruction, 2);
        run.Frames(30);
        var shop = InAppPurchase.instance!;

        var onShow = Shot(run, "shop-bike.png");
        AssertFrameInSight(onShow, shop, 60, "the Scrambler's red frame on show");
        var padlock = Widget(shop.selecltionButton[5].transform.parent!.Find("Padlock")!.Find("Body")!);
        Assert.True(Screenshots.Near(Screenshots.Pixel(onShow, padlock.center), UiStyle.Bad), "the paint row's padlock");
        Assert.Equal(InAppPurchase.Unlock, shop.selecltionButton[5].GetComponentInChildren<Text>()!.text);

        run.Click(Widget(shop.BuyButton.transform).center);
        run.Frames(2);
        var short_ = Shot(run, "shop-not-enough.png");
        Assert.True(shop.NotEnough.activeSelf);
        var heading = Widget(shop.NotEnough.transform.Find("Card")!.Find("Heading")!);
        // Sampled just inside the heading's corner, to meet the card's fill and not the letters.
        Assert.True(Screenshots.Near(Screenshots.Pixel(short_, new Vector2(heading.x + 4f, heading.y + 4f)), UiStyle.PanelFill.WithAlpha(1f)), "the panel's card");

        // The panel is dismissed first so that the next click can reach the Buy button again.
        run.Click(Widget(shop.NotEnough.transform.Find("Card")!.Find("Cancel")!).center);
        // Raises the running shop's cash directly; 100 led to the not-enough panel, 300 leads to
        // the confirmation.
        shop.totalScore = 300;
        run.Frames(2);
        run.Click(Widget(shop.BuyButton.transform).center);
        run.Frames(2);
        var confirm = Shot(run, "shop-confirm.png");
        Assert.True(shop.BuyCanvas.activeSelf);
        var yes = Widget(shop.BuyCanvas.transform.Find("Card")!.Find("Yes")!);
        // Near the left edge at mid height, to stay clear of the button's label.
        Assert.True(Screenshots.Near(Screenshots.Pixel(confirm, new Vector2(yes.x + 6f, yes.center.Y)), UiStyle.Accent), "the confirmation's Buy button");
    }

    /// <summary>A first visit opens the welcome and then the no-bike message at once; the bike stays in sight behind both.</summary>
    [WindowFact]
    public void Shop_FirstVisitDialogs_LeaveTheBikeOnShowInSight()
    {
        var run = new WindowRun(SceneNames.Store);
        run.Frames(30);
        var shop = InAppPurchase.instance!;
        Assert.True(shop.tutorial.activeSelf);
        // Behind a dialog's dimmed backdrop the red frame is darker but still plainly red.
        AssertFrameInSight(Shot(run, "shop-first-welcome.png"), shop, 40, "the frame behind the welcome");

        run.Click(Widget(shop.tutorial.transform.Find("Card")!.Find("GotIt")!).center);
        run.Frames(2);
        Assert.True(shop.InstructionPanel.activeSelf);
        AssertFrameInSight(Shot(run, "shop-first-no-bike.png"), shop, 40, "the frame behind the no-bike message");
    }

    /// <summary>The rear of the bike's frame, clear of the rider's legs; screen points count up from the bottom.</summary>
    private static void AssertFrameInSight(Engine.Imaging.DecodedImage shot, InAppPurchase shop, int redOver, string what)
    {
        var body = shop.Players[0].player.transform.Find("body")!;
        // The offset is in the body's own space, so the point stays on the same part of the frame
        // however the bike is turned.
        var atFrame = Camera.main!.WorldToScreenPoint(body.TransformPoint(new Vector3(-0.45f, 0f, 0f)));
        var paint = Screenshots.Pixel(shot, new Vector2(atFrame.X, shot.Height - atFrame.Y));
        // Compares red with the other channels and not with a fixed colour, so light and dimming
        // may change the shade; redOver is the least lead, in steps of 255.
        Assert.True(paint.R > paint.G + redOver && paint.R > paint.B + redOver, $"{what}: {paint}");
    }

    private static Rect Widget(Transform widget) => widget.GetComponent<RectTransform>()!.screenRect;

    /// <summary>
    /// Taking the picture plays one more frame, so positions read afterwards match what it shows.
    /// </summary>
    private static Engine.Imaging.DecodedImage Shot(WindowRun run, string name)
    {
        var path = Screenshots.PathOf(name);
        run.Screenshot(path);
        return Screenshots.Load(path);
    }
}
