using System.Globalization;
using Engine.Core;
using Engine.UI;
using Game.Texts;

namespace Game.Shop;

/// <summary>The upgrade rows: stepping a ride value up and down, buying a step, applying it, and the row display.</summary>
public sealed partial class InAppPurchase
{
    public static string Unlock => GameTexts.Get(GameText.ShopUnlock);
    public static string Select => GameTexts.Get(GameText.ShopSelect);
    public static string Selected => GameTexts.Get(GameText.ShopSelected);

    private const int LockOverlay = 0;
    private const int Decrease = 3;
    private const int Increase = 4;
    private const int LockMark = 5;

    /// <summary>What a row panel's name must hold for a click to apply that row; "LeanSpeedPanel" is not "SpeedPanel".</summary>
    private static readonly string[] PanelMarkers =
        ["SpeedPanel", "GroundWeightFactorPanel", "InAirPanel", "WheeliePanel", "LeanSpeedPanel", "MotorcycleTexturePanel", "BikerTexturePanel"];

    // Upgrade keys are asked for every frame; each is written once.
    private readonly Dictionary<(int Price, int Row, int Bike), string> upgradeKeys = [];

    // The state word of each row button, its first label.
    private Text[] rowWords = [];

    /// <summary>Raised with the bike's index when its paint or rider kit went on or off, so its showcase shows it.</summary>
    public event Action<int>? LookChanged;

    public void SetSpeed(bool PosNeg) => Step(0, PosNeg);

    public void SetgroundWeightFactor(bool PosNeg) => Step(1, PosNeg);

    public void SetinAirSpeedRotation(bool PosNeg) => Step(2, PosNeg);

    public void SetWheelieStrength(bool PosNeg) => Step(3, PosNeg);

    public void SetleanSpeed(bool PosNeg) => Step(4, PosNeg);

    /// <summary>
    /// A click on row <paramref name="n"/> at its step price: an affordable step not yet bought is bought (the cash
    /// must be above the price), a bought step is applied, anything else offers the video.
    /// </summary>
    public void ButtonHandler(int productPrice, int n)
    {
        PlaySound();
        string key = UpgradeKey(productPrice, n, PlayerIndex);
        bool bought = StoredSettings.GetInt(key) == productPrice;
        if (productPrice < totalScore && !bought)
        {
            totalScore -= productPrice;
            StoredSettings.SetInts((key, productPrice), (ShopKeys.Cash, totalScore), (ShopKeys.HasPurchasedOnce, 1));
            UpdateScore();
            WriteCash();
        }
        else if (bought)
        {
            SaveValue(n);
        }
        else
        {
            OfferVideo();
        }
    }

    /// <summary>
    /// Applies row <paramref name="n"/> of the bike on show, found by its panel's name, while its lock is off; the
    /// paint and kit rows put the bought look on, or take it off again.
    /// </summary>
    public void SaveValue(int n)
    {
        var panel = RowPanel(n);
        string name = panel.gameObject.name;
        for (int row = 0; row < PanelMarkers.Length; row++)
        {
            if (!Marks(name, row) || panel.GetChild(LockOverlay).gameObject.activeSelf) continue;
            if (row < PlayerIAP.IAPItem.RideRows) playerIap.Apply(PlayerIndex, row, Players[PlayerIndex].Value(row));
            else
            {
                playerIap.Wear(PlayerIndex, row, Worn(row) ? 0 : 1);
                LookChanged?.Invoke(PlayerIndex);
            }
        }
    }

    /// <summary>Writes the value and price labels of the bike on show.</summary>
    public void UpdateScore()
    {
        var bike = Players[PlayerIndex];
        Text_Name.text = bike.title;
        Text_speed.text = Shown(bike.speed);
        Text_groundWeightFactor.text = Shown(bike.groundWeightFactor);
        Text_inAirSpeedRotation.text = Shown(bike.inAirSpeedRotation);
        Text_WheelieStrength.text = Shown(bike.WheelieStrength);
        Text_leanSpeed.text = Shown(bike.leanSpeed);
        Text_speedPrice.text = Shown(bike.speedPrice);
        Text_groundWeightFactorPrice.text = Shown(bike.groundWeightFactorPrice);
        Text_inAirSpeedRotationPrice.text = Shown(bike.inAirSpeedRotationPrice);
        Text_WheelieStrengthPrice.text = Shown(bike.WheelieStrengthPrice);
        Text_leanSpeedPrice.text = Shown(bike.leanSpeedPrice);
        Text_motorcycleTexturePrice.text = Shown(bike.motorcycleTexturePrice);
        Text_bikerTexturePrice.text = Shown(bike.bikerTexturePrice);
        if (bike.motorcycleTexture is { } paint) (paintSwatch.color, paintSwatch.outlineColor) = (paint.Frame, paint.Trim);
        if (bike.bikerTexture is { } kit) (kitSwatch.color, kitSwatch.outlineColor) = (kit.Suit, kit.Helmet);
    }

    /// <summary>Every frame: each row's state word and lock, its step controls, and the bars of the applied values.</summary>
    public void UpdateStats()
    {
        var bike = Players[PlayerIndex];
        var applied = playerIap.mPlayer[PlayerIndex];
        for (int row = 0; row < selecltionButton.Count; row++)
        {
            bool bought = StoredSettings.GetInt(UpgradeKey(bike.Price(row), row, PlayerIndex)) == bike.Price(row);
            bool inUse = row < PlayerIAP.IAPItem.RideRows ? bike.Value(row) == applied.Get(row) : Worn(row);
            var word = bought && !inUse ? GameText.ShopSelect : inUse ? GameText.ShopSelected : GameText.ShopUnlock;
            var panel = RowPanel(row);
            panel.GetChild(LockOverlay).gameObject.SetActive(word == GameText.ShopUnlock);
            panel.GetChild(LockMark).gameObject.SetActive(word == GameText.ShopUnlock);
            rowWords[row].text = GameTexts.Get(word);
            if (row >= PlayerIAP.IAPItem.RideRows) continue;
            var (min, max, _) = BikeCatalogueEntry.Grid(row);
            panel.GetChild(Increase).gameObject.SetActive(bike.Value(row) != max);
            panel.GetChild(Decrease).gameObject.SetActive(bike.Value(row) != min);
        }
        speedImg.fillAmount = applied.speed / 100f;
        weightImg.fillAmount = applied.weight / 100f;
        airRotImg.fillAmount = applied.inAirSpeed / 100f;
        wheelieImg.fillAmount = applied.wheelieSpeed / 100f;
        leanImg.fillAmount = OnTheRideScale(BikeCatalogueEntry.LeanRow, applied.leanSpeed) / 100f;
    }

    /// <summary>
    /// A row's value moved from its own grid onto the speed row's, end to end: lean runs 3 to 7, the others 50 to
    /// 75, and a bar at the bottom (or top) of its grid should look like every other bar there.
    /// </summary>
    private static float OnTheRideScale(int row, float value)
    {
        var (min, max, _) = BikeCatalogueEntry.Grid(row);
        var (low, high, _) = BikeCatalogueEntry.Grid(0);
        return low + (value - min) * (high - low) / (max - min);
    }

    /// <summary>
    /// One step of ride row <paramref name="row"/>: up doubles the price, down halves it (odd prices round down).
    /// A value already off the grid is left alone; the row's controls keep it on the grid.
    /// </summary>
    private void Step(int row, bool up)
    {
        PlaySound();
        var bike = Players[PlayerIndex];
        float value = bike.Value(row);
        var (min, max, step) = BikeCatalogueEntry.Grid(row);
        if (value < min || value > max) return;
        if (up && row == BikeCatalogueEntry.LeanRow) Debug.Log("score : " + Shown(value));
        int price = bike.Price(row);
        bike.SetStep(row, up ? value + step : value - step, up ? price * 2 : price / 2);
        UpdateScore();
    }

    private bool Worn(int row) =>
        (row == PlayerIAP.PaintRow ? playerIap.mPlayer[PlayerIndex].textureids : playerIap.mPlayer[PlayerIndex].bikerTextureId) == 1;

    private Transform RowPanel(int row) => selecltionButton[row].transform.parent!;

    private static bool Marks(string panelName, int row)
    {
        // "LeanSpeedPanel" holds "SpeedPanel": the speed row's marker counts only outside it.
        string name = row == 0 ? panelName.Replace(PanelMarkers[4], "", StringComparison.Ordinal) : panelName;
        return name.Contains(PanelMarkers[row], StringComparison.Ordinal);
    }

    private string UpgradeKey(int price, int row, int bike)
    {
        if (!upgradeKeys.TryGetValue((price, row, bike), out var key)) upgradeKeys[(price, row, bike)] = key = ShopKeys.Upgrade(price, row, bike);
        return key;
    }

    private static string Shown(float value) => value.ToString(CultureInfo.InvariantCulture);

    private static string Shown(int value) => value.ToString(CultureInfo.InvariantCulture);
}
