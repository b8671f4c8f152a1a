/*
 * Builds the shop's widgets in code and ties them to one InAppPurchase component. Build makes the
 * canvas and the shop, then hands both to a method for each area; these store the labels, images
 * and panels the shop updates in its fields, and give the shop's own methods to the buttons as
 * handlers. The upgrade column rests on the order of Rows, which fixes each row's place, its step
 * method and the fields it fills. The dialogs reuse the column's measurements, so a change to the
 * row size or the column's position moves them as well.
 */
using System.Globalization;
using Engine.Audio;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Game.Frontend;
using Game.Shop;
using Game.Texts;

namespace Game.Scenes.Store;

/// <summary>
/// The shop screen over the showroom: cash, the bike's name and price, Buy or Play, the browse arrows, the seven
/// upgrade rows, and the purchase, not-enough-cash, tutorial and instruction panels, all wired to the shop.
/// </summary>
internal static class StoreScreenBuilder
{
    private const float RowWidth = 600f;
    private const float RowHeight = 66f;
    private const float RowGap = 8f;
    private const float ColumnRight = -20f;
    private const float ColumnTop = -96f;
    /// <summary>
    /// Worked out on each call rather than kept in a static field, which would be initialised
    /// before Rows, declared further down, and find it null. Seven rows give 7 * 74 = 518, counting
    /// a gap after the last.
    /// </summary>
    private static float ColumnHeight => Rows.Length * (RowHeight + RowGap);

    private static readonly Color LockTint = Color.FromHex(0x3A1D22, 0.85f);

    // Each row: its panel's name (the shop applies a row by it), its caption, and its step control.
    private static readonly (string Panel, GameText Caption)[] Rows =
    [
        ("SpeedPanel", GameText.UpgradeSpeed), ("GroundWeightFactorPanel", GameText.UpgradeGrip), ("InAirPanel", GameText.UpgradeAirSpin),
        ("WheeliePanel", GameText.UpgradeWheelie),
        ("LeanSpeedPanel", GameText.UpgradeLean), ("MotorcycleTexturePanel", GameText.UpgradePaint), ("BikerTexturePanel", GameText.UpgradeRiderKit),
    ];

    /// <summary>
    /// The shop component has to exist before any area is built, since each writes to its fields or
    /// binds its methods. The four dialogs come last, after the rows they cover.
    /// </summary>
    public static InAppPurchase Build(List<InAppPurchase.IAP> bikes)
    {
        // The shop plays its own click (PlaySound), so its canvas has none of its own.
        var shopCanvas = new GameObject("ShopCanvas").AddComponent<Canvas>();
        shopCanvas.navigable = true;
        var canvas = shopCanvas.transform;
        var shopObject = new GameObject("InAppPurchase");
        var shop = shopObject.AddComponent<InAppPurchase>();
        shop.Players = bikes;
        shop.Sound_Touch = SoundBank.Click;

        TopBar(canvas, shop);
        BikeCard(canvas, shop);
        UpgradeRows(canvas, shop);
        BottomBar(canvas, shop);
        shop.BuyCanvas = BuyPanel(canvas, shop);
        shop.NotEnough = NotEnoughPanel(canvas, shop);
        shop.InstructionPanel = InstructionPanel(canvas, shop);
        shop.tutorial = TutorialOverlay(canvas, shop);
        return shop;
    }

    /// <summary>
    /// The cash label starts at "0" and is kept in the shop's field so that the shop can write the
    /// balance into it.
    /// </summary>
    private static void TopBar(Transform canvas, InAppPurchase shop)
    {
        var title = MenuWidgets.Label(canvas, "Title", GameText.ShopBikeShop, UiPlace.At(UiAnchor.TopLeft, 28f, -18f, 560f, 56f), TextRole.Title);
        title.color = UiStyle.Accent;
        var cash = UiBuilder.Panel(canvas, "CashPanel", UiPlace.At(UiAnchor.TopRight, -20f, -16f, 300f, 60f)).transform;
        MenuWidgets.Label(cash, "CashCaption", GameText.ShopCash, UiPlace.At(UiAnchor.Left, 18f, 0f, 90f, 44f), TextRole.Small);
        shop.Text_Cash = UiBuilder.Label(cash, "Text_Cash", "0", UiPlace.At(UiAnchor.Right, -18f, 0f, 180f, 48f), TextRole.Heading, TextAnchor.MiddleRight);
        shop.Text_Cash.color = UiStyle.Good;
    }

    /// <summary>Under the bike on show: its name and price, Buy or Play, and the arrows either side of it.</summary>
    private static void BikeCard(Transform canvas, InAppPurchase shop)
    {
        UiBuilder.Button(canvas, "Prev", "<", UiPlace.At(UiAnchor.Left, 24f, 40f, 64f, 96f), shop.Prev);
        UiBuilder.Button(canvas, "Next", ">", UiPlace.At(UiAnchor.Left, 560f, 40f, 64f, 96f), shop.Next);
        var card = UiBuilder.Panel(canvas, "BikeCard", UiPlace.At(UiAnchor.BottomLeft, 24f, 96f, 600f, 150f)).transform;
        shop.Text_Name = UiBuilder.Label(card, "Text_Name", "", UiPlace.At(UiAnchor.TopLeft, 22f, -12f, 380f, 48f), TextRole.Heading);
        MenuWidgets.Label(card, "PriceCaption", GameText.ShopPrice, UiPlace.At(UiAnchor.BottomLeft, 22f, 26f, 90f, 40f), TextRole.Small);
        shop.Text_Price = UiBuilder.Label(card, "Text_Price", "", UiPlace.At(UiAnchor.BottomLeft, 100f, 22f, 200f, 48f), TextRole.Heading);
        shop.Text_Price.color = UiStyle.Accent;
        // Buy and Play take the same rectangle, so only one may be active at a time. Play starts
        // hidden, and the shop keeps both as objects, not buttons, so that it can switch them
        // whole.
        shop.BuyButton = MenuWidgets.Button(card, "BuyButton", GameText.ShopBuy, UiPlace.At(UiAnchor.BottomRight, -20f, 20f, 220f, 70f), shop.Buy).gameObject;
        shop.PlayButton = MenuWidgets.Button(card, "PlayButton", GameText.ShopPlay, UiPlace.At(UiAnchor.BottomRight, -20f, 20f, 220f, 70f), shop.PlayLevel).gameObject;
        shop.PlayButton.GetComponent<Image>()!.color = UiStyle.Good;
        shop.PlayButton.SetActive(false);
    }

    /// <summary>
    /// Builds the rows in the order of Rows and then hands their labels and bars to the shop by
    /// index. Reordering Rows means reordering the steps and the assignments below in the same way,
    /// or a button would raise one upgrade while another row shows it.
    /// </summary>
    private static void UpgradeRows(Transform canvas, InAppPurchase shop)
    {
        var column = UiBuilder.Element(canvas, "Upgrades", UiPlace.At(UiAnchor.TopRight, ColumnRight, ColumnTop, RowWidth, ColumnHeight)).transform;
        // One method for each of the first five rows, in the order of Rows. The paint and kit
        // rows, 5 and 6, are left without one.
        Action<bool>[] steps = [shop.SetSpeed, shop.SetgroundWeightFactor, shop.SetinAirSpeedRotation, shop.SetWheelieStrength, shop.SetleanSpeed];
        var values = new Text[Rows.Length];
        var prices = new Text[Rows.Length];
        var bars = new Image[steps.Length];
        for (int row = 0; row < Rows.Length; row++)
        {
            // Null for rows 5 and 6, which makes Row leave out the bar and hide the step buttons.
            var step = row < steps.Length ? steps[row] : null;
            (values[row], prices[row], var bar) = Row(column, row, step, shop);
            // A bar comes back exactly when the row has a step, so the index stays within bars,
            // which has only as many places as there are steps.
            if (bar is not null) bars[row] = bar;
        }
        (shop.Text_speed, shop.Text_groundWeightFactor, shop.Text_inAirSpeedRotation, shop.Text_WheelieStrength, shop.Text_leanSpeed) =
            (values[0], values[1], values[2], values[3], values[4]);
        (shop.Text_speedPrice, shop.Text_groundWeightFactorPrice, shop.Text_inAirSpeedRotationPrice, shop.Text_WheelieStrengthPrice, shop.Text_leanSpeedPrice) =
            (prices[0], prices[1], prices[2], prices[3], prices[4]);
        (shop.Text_motorcycleTexturePrice, shop.Text_bikerTexturePrice) = (prices[5], prices[6]);
        (shop.speedImg, shop.weightImg, shop.airRotImg, shop.wheelieImg, shop.leanImg) = (bars[0], bars[1], bars[2], bars[3], bars[4]);
    }

    /// <summary>
    /// One row panel. Its children by index are what the shop reads: 0 the lock tint, 1 the caption, value and bar,
    /// 2 the price, 3 the step down, 4 the step up, 5 the padlock, 6 the row button. The paint and kit rows have no
    /// steps.
    /// </summary>
    private static (Text Value, Text Price, Image? Bar) Row(Transform column, int row, Action<bool>? step, InAppPurchase shop)
    {
        var (panelName, caption) = Rows[row];
        // Rows hang down from the top of the column: row 3 sits at -3 * 74 = -222. The panel's
        // name must stay as it is in Rows, since the shop finds the row by it.
        var panel = UiBuilder.Panel(column, panelName, UiPlace.At(UiAnchor.Top, 0f, -row * (RowHeight + RowGap), RowWidth, RowHeight)).transform;
        // The order in which the panel's children are made from here on sets the indexes the shop
        // reads. Something new belongs inside Info or after the row button; put anywhere between,
        // it would shift those that follow.
        var tint = UiBuilder.Element(panel, "Lock", UiPlace.Fill(2f)).gameObject.AddComponent<Image>();
        tint.color = LockTint;
        // The tint is inset by 2, so its corner is 2 tighter to run parallel with the panel's.
        tint.cornerRadius = UiStyle.PanelCorner - 2f;
        // The tint covers the whole row, so it must let clicks through to the buttons.
        tint.raycastTarget = false;
        var info = UiBuilder.Element(panel, "Info", UiPlace.Fill()).transform;
        MenuWidgets.Label(info, "Caption", caption, UiPlace.At(UiAnchor.Left, 14f, 10f, 120f, 32f), TextRole.Body);
        var value = UiBuilder.Label(info, "Value", "", UiPlace.At(UiAnchor.Left, 132f, 10f, 56f, 32f), TextRole.Body, TextAnchor.MiddleRight);
        Image? bar = null;
        if (step is not null)
        {
            bar = UiBuilder.Bar(info, "Bar", UiPlace.At(UiAnchor.Left, 14f, -16f, 174f, 14f), UiStyle.Good);
        }
        else
        {
            // What the row sells, in the colours of the bike on show.
            var swatch = UiBuilder.Element(info, "Swatch", UiPlace.At(UiAnchor.Left, 14f, -16f, 174f, 14f)).gameObject.AddComponent<Image>();
            swatch.cornerRadius = UiStyle.BarCorner;
            swatch.outlineWidth = UiStyle.Outline;
            // Only the two rows without a step get here, so whichever is not the paint row is the
            // kit row. PaintRow has to agree with the place of MotorcycleTexturePanel in Rows.
            if (row == PlayerIAP.PaintRow) shop.paintSwatch = swatch;
            else shop.kitSwatch = swatch;
        }
        // The row is filled edge to edge: value to 188, step buttons from 204 to 304, padlock from
        // 312 to 340, price from 346 to 436, and the row button from 600 - 8 - 150 = 442. Widening
        // one piece means moving its neighbours.
        var price = UiBuilder.Label(panel, "Price", "", UiPlace.At(UiAnchor.Left, 346f, 0f, 90f, 40f), TextRole.Heading, TextAnchor.MiddleRight);
        price.color = UiStyle.Accent;
        // Minus passes false and plus passes true to the row's step method. Without a step the
        // click does nothing.
        var down = UiBuilder.Button(panel, "Decrease", "-", UiPlace.At(UiAnchor.Left, 204f, 0f, 46f, 46f), () => step?.Invoke(false));
        var up = UiBuilder.Button(panel, "Increase", "+", UiPlace.At(UiAnchor.Left, 258f, 0f, 46f, 46f), () => step?.Invoke(true));
        Padlock(panel);
        var button = UiBuilder.Button(panel, "RowButton", InAppPurchase.Unlock, UiPlace.At(UiAnchor.Right, -8f, -6f, 150f, 44f));
        // "Desbloquear" in the button's usual size is wider than the button.
        button.GetComponentInChildren<Text>()!.fontSize = 17;
        // Rows are built from the top down, so buttons join the list in row order. No handler is
        // given to the button here; the shop gets hold of it through this list.
        shop.selecltionButton.Add(button);
        if (step is null)
        {
            // The paint and kit rows hide these two instead of going without them, which keeps the
            // price, padlock and row button at the same child indexes in every row.
            down.gameObject.SetActive(false);
            up.gameObject.SetActive(false);
        }
        return (value, price, bar);
    }

    /// <summary>A small padlock: a shackle over a body.</summary>
    private static void Padlock(Transform panel)
    {
        var padlock = UiBuilder.Element(panel, "Padlock", UiPlace.At(UiAnchor.Left, 312f, 0f, 28f, 34f)).transform;
        // Filled in the panel's colour with a thick outline, so it looks like an open ring.
        // Shackle and body are each 20 tall in a height of 34, so they overlap by 6 and leave no
        // gap between them.
        var shackle = UiBuilder.Element(padlock, "Shackle", UiPlace.At(UiAnchor.Top, 0f, 0f, 18f, 20f)).gameObject.AddComponent<Image>();
        shackle.color = UiStyle.PanelFill;
        shackle.outlineWidth = 4f;
        shackle.outlineColor = UiStyle.Bad;
        shackle.cornerRadius = 8f;
        shackle.raycastTarget = false;
        var body = UiBuilder.Element(padlock, "Body", UiPlace.At(UiAnchor.Bottom, 0f, 0f, 28f, 20f)).gameObject.AddComponent<Image>();
        body.color = UiStyle.Bad;
        body.cornerRadius = 4f;
        body.raycastTarget = false;
    }

    /// <summary>
    /// Three buttons 176 wide with gaps of 12, hence 24, 212 and 400. Their tops reach 20 + 58 =
    /// 78, below the bike card, which starts at 96.
    /// </summary>
    private static void BottomBar(Transform canvas, InAppPurchase shop)
    {
        MenuWidgets.SecondaryButton(canvas, "Home", GameText.ShopHome, UiPlace.At(UiAnchor.BottomLeft, 24f, 20f, 176f, 58f), shop.HomeButton);
        MenuWidgets.SecondaryButton(canvas, "Rate", GameText.ShopRate, UiPlace.At(UiAnchor.BottomLeft, 212f, 20f, 176f, 58f), shop.Rate);
        MenuWidgets.SecondaryButton(canvas, "Exit", GameText.ShopExit, UiPlace.At(UiAnchor.BottomLeft, 400f, 20f, 176f, 58f), shop.Exit);
    }

    /// <summary>
    /// A dialog over the upgrade rows, as wide as they are, never over the bike on show: the first visit opens two
    /// at once, and a buyer sees the bike being bought. It covers whole rows, at least <paramref name="height"/>,
    /// in the middle of the column, so no row shows cut in half above or below it.
    /// </summary>
    private static (GameObject Modal, Transform Card) Dialog(Transform canvas, string name, float height)
    {
        const float pitch = RowHeight + RowGap;
        // A block of n rows is n * 74 - 8 tall because the last gap does not count, so one gap is
        // added before dividing. A height of 300 gives 308 / 74 = 4.2, rounded up to 5 rows, and
        // the dialog becomes 362 tall. More than the column can hold is cut to all its rows, 510.
        int rows = Math.Min(Rows.Length, (int)MathF.Ceiling((height + RowGap) / pitch));
        // Rows left uncovered above the dialog: (7 - 5) / 2 = 1, so it starts at -96 - 74 = -170.
        // With an even number of rows the division rounds down and the spare row is left below.
        int first = (Rows.Length - rows) / 2;
        return MenuWidgets.Modal(canvas, name, UiPlace.At(UiAnchor.TopRight, ColumnRight, ColumnTop - first * pitch, RowWidth, rows * pitch - RowGap));
    }

    /// <summary>
    /// Returned hidden; the shop holds it as BuyCanvas, and both answers go to the shop, not to the
    /// panel.
    /// </summary>
    private static GameObject BuyPanel(Transform canvas, InAppPurchase shop)
    {
        var (panel, card) = Dialog(canvas, "BuyCanvas", 300f);
        MenuWidgets.Label(card, "Heading", GameText.BuyHeading, UiPlace.At(UiAnchor.Top, 0f, -26f, 500f, 52f), TextRole.Heading, TextAnchor.MiddleCenter);
        MenuWidgets.Label(card, "Body", GameText.BuyBody, UiPlace.At(UiAnchor.Top, 0f, -92f, 480f, 80f), TextRole.Body, TextAnchor.MiddleCenter);
        MenuWidgets.Button(card, "Yes", GameText.ShopBuy, UiPlace.At(UiAnchor.Bottom, -110f, 30f, 190f, 62f), shop.Buy_Yes);
        MenuWidgets.SecondaryButton(card, "No", GameText.Cancel, UiPlace.At(UiAnchor.Bottom, 110f, 30f, 190f, 62f), shop.Buy_No);
        panel.SetActive(false);
        return panel;
    }

    private static GameObject NotEnoughPanel(Transform canvas, InAppPurchase shop)
    {
        var (panel, card) = Dialog(canvas, "NotEnough", 340f);
        var heading = MenuWidgets.Label(card, "Heading", GameText.NotEnoughCash, UiPlace.At(UiAnchor.Top, 0f, -26f, 540f, 52f), TextRole.Heading, TextAnchor.MiddleCenter);
        heading.color = UiStyle.Bad;
        // The bonus is turned into text once, while the screen is built, so a later change to
        // VidoeWatchBonus does not reach this label.
        MenuWidgets.Label(card, "Body", GameText.NotEnoughBody, UiPlace.At(UiAnchor.Top, 0f, -90f, 520f, 80f), TextRole.Body,
            TextAnchor.MiddleCenter, shop.VidoeWatchBonus.ToString(CultureInfo.InvariantCulture));
        shop.videoNote = MenuWidgets.Label(card, "VideoNote", GameText.NoVideo, UiPlace.At(UiAnchor.Top, 0f, -172f, 520f, 36f), TextRole.Body, TextAnchor.MiddleCenter);
        shop.videoNote.color = UiStyle.Accent;
        // Hidden separately from its dialog, so opening the dialog does not bring the note up; the
        // shop has to switch it on through videoNote.
        shop.videoNote.gameObject.SetActive(false);
        MenuWidgets.Button(card, "WatchVideo", GameText.WatchVideo, UiPlace.At(UiAnchor.Bottom, -130f, 30f, 250f, 62f), shop.WatchVideo_Yes);
        MenuWidgets.SecondaryButton(card, "Cancel", GameText.Cancel, UiPlace.At(UiAnchor.Bottom, 130f, 30f, 200f, 62f), shop.WatchVideo_Cancel);
        panel.SetActive(false);
        return panel;
    }

    private static GameObject InstructionPanel(Transform canvas, InAppPurchase shop)
    {
        var (panel, card) = Dialog(canvas, "InstructionPanel", 320f);
        // Left empty for the shop to fill in through messagetext, while the line below it starts
        // with a text of its own.
        shop.messagetext = UiBuilder.Label(card, "Message", "", UiPlace.At(UiAnchor.Top, 0f, -30f, 550f, 100f), TextRole.Heading, TextAnchor.MiddleCenter);
        shop.innerMsgText = MenuWidgets.Label(card, "InnerMessage", GameText.PickBike, UiPlace.At(UiAnchor.Top, 0f, -140f, 540f, 40f), TextRole.Body, TextAnchor.MiddleCenter);
        MenuWidgets.Button(card, "TryMine", GameText.LetsGo, UiPlace.At(UiAnchor.Bottom, -110f, 30f, 200f, 62f), () => shop.TryMine(SceneNames.MainScene));
        // Closes the panel directly, without telling the shop.
        MenuWidgets.SecondaryButton(card, "Later", GameText.Later, UiPlace.At(UiAnchor.Bottom, 110f, 30f, 200f, 62f), () => panel.SetActive(false));
        panel.SetActive(false);
        return panel;
    }

    private static GameObject TutorialOverlay(Transform canvas, InAppPurchase shop)
    {
        // The steps text ends 104 + 280 = 384 below the top and the button takes the lowest 92, so
        // the card needs at least 476. Asking for 480 covers all seven rows.
        var (panel, card) = Dialog(canvas, "Tutorial", 480f);
        MenuWidgets.Label(card, "Heading", GameText.ShopWelcome, UiPlace.At(UiAnchor.Top, 0f, -20f, 560f, 80f), TextRole.Heading, TextAnchor.MiddleCenter);
        MenuWidgets.Label(card, "Steps", GameText.ShopSteps,
            UiPlace.At(UiAnchor.Top, 0f, -104f, 550f, 280f), TextRole.Body, TextAnchor.UpperLeft);
        MenuWidgets.Button(card, "GotIt", GameText.GotIt, UiPlace.At(UiAnchor.Bottom, 0f, 30f, 220f, 62f), () => shop.SetTutorial(1));
        // Not hidden here, unlike the other three dialogs; the shop controls it through its
        // tutorial field, and the button reports to SetTutorial with 1.
        return panel;
    }
}
