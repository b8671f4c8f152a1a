using System.Globalization;
using Engine.Core;
using Engine.UI;
using Game.Texts;
using Kits.Vehicles;

namespace Game.Level;

/// <summary>
/// The speed of the vehicle the hero drives, in km/h, shown only while he drives one. The labels are made once
/// per language, one for each km/h, so the read-out makes no new string as it changes.
/// </summary>
public sealed class SpeedReadout : Component, IUpdatable
{
    private const int FastestShown = 299;

    public VehicleDriver? driver;
    public GameObject? panel;
    public Text? label;

    private string[] labels = [];
    private int labelsVersion = -1;

    // Hidden with the vehicle controls, so it never comes back showing a stale speed.
    protected override void OnDisable() => panel?.SetActive(false);

    public void Update()
    {
        var vehicle = driver.IsAlive() ? driver.currentVehicle : null;
        bool shown = vehicle.IsAlive();
        if (panel is not null && panel.activeSelf != shown) panel.SetActive(shown);
        if (!shown || label is null) return;
        if (labelsVersion != GameTexts.version)
        {
            labels = [.. Enumerable.Range(0, FastestShown + 1).Select(k => GameTexts.Format(GameText.HudSpeed, k.ToString(CultureInfo.InvariantCulture)))];
            labelsVersion = GameTexts.version;
        }
        label.text = labels[Math.Clamp((int)MathF.Round(MathF.Abs(vehicle!.speed) * 3.6f), 0, FastestShown)];
    }
}
