using System.Globalization;
using Engine.Audio;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Game.Ads;
using Game.Deployment;
using Game.Frontend;
using Game.Texts;

namespace Game.Shop;

/// <summary>
/// The bike shop: one bike of the catalogue on show at a time, the cash, buying a bike, and the upgrade rows with
/// their steps. Cash is earned in the levels and kept under <see cref="ShopKeys.Cash"/>; every purchase stores what
/// it bought and the lowered balance in one save. The visible state is rebuilt every frame from these values.
/// </summary>
[RunScoped]
public sealed partial class InAppPurchase : Component, IUpdatable
{
    public static string NoBikeMessage => GameTexts.Get(GameText.NoBikeMessage);
    public static string EnoughCashMessage => GameTexts.Get(GameText.EnoughCashMessage);
    public static string NoVideoMessage => GameTexts.Get(GameText.NoVideo);
    public static string Owned => GameTexts.Get(GameText.ShopOwned);

    public static InAppPurchase? instance;

    public List<IAP> Players = [];
    public int PlayerPurchased;
    public int PlayerIndex;
    public int totalScore;
    public GameObject InstructionPanel = null!;
    public GameObject BuyButton = null!;
    public GameObject PlayButton = null!;
    public GameObject BuyCanvas = null!;
    public GameObject NotEnough = null!;
    public AudioClip? Sound_Touch;
    public Text Text_Name = null!;
    public Text Text_Price = null!;
    public Text Text_speed = null!;
    public Text Text_groundWeightFactor = null!;
    public Text Text_inAirSpeedRotation = null!;
    public Text Text_WheelieStrength = null!;
    public Text Text_leanSpeed = null!;
    public Text Text_Cash = null!;
    public Text Text_speedPrice = null!;
    public Text Text_groundWeightFactorPrice = null!;
    public Text Text_inAirSpeedRotationPrice = null!;
    public Text Text_WheelieStrengthPrice = null!;
    public Text Text_leanSpeedPrice = null!;
    public Text Text_motorcycleTexturePrice = null!;
    public Text Text_bikerTexturePrice = null!;
    public Image paintSwatch = null!;
    public Image kitSwatch = null!;
    public Text messagetext = null!;
    public Text innerMsgText = null!;

    /// <summary>The line of the not-enough-cash panel that says when no video could be shown.</summary>
    public Text videoNote = null!;

    public int VidoeWatchBonus = 500;
    public string levelToLoad = SceneNames.MainScene;
    public List<Button> selecltionButton = [];
    public Image speedImg = null!;
    public Image weightImg = null!;
    public Image airRotImg = null!;
    public Image wheelieImg = null!;
    public Image leanImg = null!;
    public GameObject tutorial = null!;
    public PlayerIAP playerIap = PlayerIAP.Shared;

    protected override void Awake() => AllListeners();

    /// <summary>Each row button buys or applies its row at the step price of the bike on show at the click.</summary>
    public void AllListeners()
    {
        rowWords = [.. selecltionButton.Select(button => button.GetComponentInChildren<Text>()!)];
        for (int n = 0; n < selecltionButton.Count; n++)
        {
            int row = n;
            selecltionButton[n].onClick.AddListener(() => ButtonHandler(Players[PlayerIndex].Price(row), row));
        }
    }

    protected override void Start()
    {
        instance = this;
        Time.timeScale = 1f;
        PlayerIndex = 0;
        Players[0].player.SetActive(true);
        totalScore = StoredSettings.GetInt(ShopKeys.Cash);
        WriteCash();
        UpdateScore();
        if (StoredSettings.GetInt(ShopKeys.Tutorial) == 1) tutorial.SetActive(false);
        EnterEnoughCashState();
        ShowInstruction();
    }

    public void Update()
    {
        var bike = Players[PlayerIndex];
        PlayerPurchased = StoredSettings.GetInt(bike.player.name);
        bool owned = PlayerPurchased != 0;
        Text_Price.text = owned ? Owned : bike.PriceText;
        BuyButton.SetActive(!owned);
        PlayButton.SetActive(owned);
        UpdateStats();
    }

    public void Next() => ShowBike(PlayerIndex + 1 < Players.Count ? PlayerIndex + 1 : 0);

    public void Prev() => ShowBike(PlayerIndex > 0 ? PlayerIndex - 1 : Players.Count - 1);

    public void Buy()
    {
        PlaySound();
        if (totalScore >= Players[PlayerIndex].price) BuyCanvas.SetActive(true);
        else OfferVideo();
        BuyButton.SetActive(false);
    }

    /// <summary>Confirms the purchase: the bike is owned and its price paid in one save.</summary>
    public void Buy_Yes()
    {
        PlaySound();
        var bike = Players[PlayerIndex];
        // The panel only opens when the bike can be paid, but a second confirmation must not charge twice.
        if (StoredSettings.GetInt(bike.player.name) == 0 && totalScore >= bike.price)
        {
            totalScore -= bike.price;
            // Owning a bike ends the instruction panel's hints.
            StoredSettings.SetInts((bike.player.name, 1), (ShopKeys.Cash, totalScore), (ShopKeys.Instruction, 2));
        }
        WriteCash();
        BuyCanvas.SetActive(false);
    }

    public void Buy_No()
    {
        PlaySound();
        BuyCanvas.SetActive(false);
    }

    /// <summary>Asks for a rewarded video; the bonus comes only when it was watched to the end.</summary>
    public void WatchVideo_Yes()
    {
        PlaySound();
        AdRequests.OfferRewardedVideo(this, ifVideoWatched, ifVideoNotWatched);
    }

    public void ifVideoWatched()
    {
        totalScore = (int)Math.Min((long)totalScore + VidoeWatchBonus, int.MaxValue);
        StoredSettings.SetInt(ShopKeys.Cash, totalScore);
        WriteCash();
        NotEnough.SetActive(false);
        if (EnterEnoughCashState()) ShowInstruction();
    }

    /// <summary>No bonus: the panel stays open and says why.</summary>
    public void ifVideoNotWatched()
    {
        videoNote.text = NoVideoMessage;
        videoNote.gameObject.SetActive(true);
    }

    public void WatchVideo_Cancel()
    {
        PlaySound();
        NotEnough.SetActive(false);
        BuyButton.SetActive(true);
    }

    /// <summary>The instruction panel's button: without a bike, off to earn cash; with the cash for one, the hint is done.</summary>
    public void TryMine(string name)
    {
        switch (StoredSettings.GetInt(ShopKeys.Instruction))
        {
            case 0: SceneManager.LoadScene(name); break;
            case 1:
                InstructionPanel.SetActive(false);
                StoredSettings.SetInt(ShopKeys.Instruction, 2);
                break;
        }
    }

    /// <summary>The tutorial overlay's button: stored, the overlay closes, and the first hint follows as at a start.</summary>
    public void SetTutorial(int i)
    {
        Debug.Log("done");
        StoredSettings.SetInt(ShopKeys.Tutorial, i);
        tutorial.SetActive(false);
        ShowInstruction();
    }

    /// <summary>Takes the bike on show into the level; the level manager reads its index at start.</summary>
    public void PlayLevel()
    {
        PlaySound();
        SceneManager.LoadScene(levelToLoad);
        StoredSettings.SetInt(ShopKeys.PlayerIndex, PlayerIndex);
    }

    public void HomeButton()
    {
        PlaySound();
        SceneManager.LoadScene(SceneNames.MainMenu);
    }

    public void Exit() => GameRun.Current.RequestQuit();

    public void Rate() => GameRun.Current.Services.UrlOpener.Open(DeploymentSettings.Current.RatingUrl);

    public void PlaySound()
    {
        if (Sound_Touch is not null && Camera.main is { } camera) AudioSource.PlayClipAtPoint(Sound_Touch, camera.transform.position, 0.5f);
    }

    private void ShowBike(int index)
    {
        PlaySound();
        Players[PlayerIndex].player.SetActive(false);
        PlayerIndex = index;
        Players[PlayerIndex].player.SetActive(true);
        UpdateScore();
    }

    private void OfferVideo()
    {
        videoNote.gameObject.SetActive(false);
        NotEnough.SetActive(true);
    }

    private void WriteCash() => Text_Cash.text = totalScore.ToString(CultureInfo.InvariantCulture);

    /// <summary>The hint of the first visit is "Ins" 0; it moves to 1 once the cash first pays for a bike not yet owned.</summary>
    private bool EnterEnoughCashState()
    {
        if (StoredSettings.GetInt(ShopKeys.Instruction) != 0) return false;
        foreach (var bike in Players)
        {
            if (StoredSettings.GetInt(bike.player.name) != 0 || totalScore < bike.price) continue;
            StoredSettings.SetInt(ShopKeys.Instruction, 1);
            return true;
        }
        return false;
    }

    private void ShowInstruction()
    {
        switch (StoredSettings.GetInt(ShopKeys.Instruction))
        {
            case 0 when StoredSettings.GetInt(ShopKeys.Tutorial) == 1:
                messagetext.text = NoBikeMessage;
                innerMsgText.gameObject.SetActive(false);
                InstructionPanel.SetActive(true);
                break;
            case 1:
                messagetext.text = EnoughCashMessage;
                innerMsgText.gameObject.SetActive(true);
                InstructionPanel.SetActive(true);
                break;
            case 2:
                InstructionPanel.SetActive(false);
                break;
        }
    }
}
