using Engine.Hosting;
using Engine.Logging;
using Engine.Storage;
using Game.Frontend;
using Game.Scenes;
using Game.Shop;

namespace Game.Tests.Shop;

/// <summary>The "Store" scene over a settings store the test fills in, stepped one frame so the shop has started.</summary>
internal sealed class ShopFixture
{
    private ShopFixture(HeadlessHost host) => Host = host;

    public HeadlessHost Host { get; }

    public static InAppPurchase Shop => InAppPurchase.instance!;

    public static PlayerIAP.IAPItem Applied(int bike) => Shop.playerIap.mPlayer[bike];

    /// <summary>Opens the shop with <paramref name="cash"/> to spend, over <paramref name="store"/> when given.</summary>
    public static ShopFixture Open(int cash = 0, ISettingsStore? store = null, Action<ISettingsStore>? fill = null)
    {
        store ??= new MemorySettingsStore(new CaptureLogSink());
        store.SetInt(ShopKeys.Cash, cash);
        fill?.Invoke(store);
        var host = new HeadlessHost(GameScenes.Catalog(), new HeadlessOptions { Settings = store }).LoadScene(SceneNames.Store);
        host.Step();
        return new ShopFixture(host);
    }

    /// <summary>The store as it stands, opened again in a new run of the game (as after closing it).</summary>
    public ShopFixture Restart() => Open(Host.Settings.GetInt(ShopKeys.Cash), Host.Settings);

    /// <summary>A click on upgrade row <paramref name="row"/> of the bike on show, then a frame for the display.</summary>
    public void ClickRow(int row)
    {
        Assert.True(Shop.selecltionButton[row].Click(), $"row {row} did not take the click");
        Host.Step();
    }

    public string RowWord(int row) => Shop.selecltionButton[row].GetComponentInChildren<Engine.UI.Text>()!.text;

    public bool RowLocked(int row) => Shop.selecltionButton[row].transform.parent!.GetChild(0).gameObject.activeSelf;

    /// <summary>The increase (true) or decrease control of a ride row.</summary>
    public bool StepShown(int row, bool up) => Shop.selecltionButton[row].transform.parent!.GetChild(up ? 4 : 3).gameObject.activeSelf;

    public void Step(int row, bool up, int times = 1)
    {
        Action<bool>[] steps = [Shop.SetSpeed, Shop.SetgroundWeightFactor, Shop.SetinAirSpeedRotation, Shop.SetWheelieStrength, Shop.SetleanSpeed];
        for (int i = 0; i < times; i++) steps[row](up);
        Host.Step();
    }

    public int Cash => Host.Settings.GetInt(ShopKeys.Cash);

    /// <summary>The shop's dialogs put away, so the showcase lies open between its cards and buttons.</summary>
    public void CloseDialogs()
    {
        foreach (var panel in new[] { Shop.BuyCanvas, Shop.NotEnough, Shop.InstructionPanel, Shop.tutorial }) panel.SetActive(false);
        Host.Step();
    }

    /// <summary>A window point (y down) on the open view of the bike, clear of every card and button.</summary>
    public static readonly System.Numerics.Vector2 OpenView = new(330f, 300f);
}
