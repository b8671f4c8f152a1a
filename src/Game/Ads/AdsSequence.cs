using Engine.Core;

namespace Game.Ads;

/// <summary>
/// The game's one ad manager, alive for the whole run across scene loads. It keeps, for five placement slots,
/// the order in which networks are asked for an interstitial, a rewarded video or a native ad, owns one adapter
/// per network format, and raises <see cref="onRewardedVideoAdCompletedEvent"/> when a video has been watched
/// to the end. It never fetches and never tests <see cref="NoInternet"/>: the reader sets it, callers test it.
/// </summary>
[RunScoped]
public sealed class AdsSequence : Component, IAdsSequence
{
    public const int Slots = 5;
    public const string RewardedZone = "rewardedVideo";
    private const int RotationEntries = 10;
    private const int IdSlots = 15;

    private static readonly string[] InterstitialTokens = Tokens<MyInterstitialAdsMediation>();
    private static readonly string[] RewardedTokens = Tokens<MyRewardedVideoAdsMediation>();
    private static readonly string[] NativeTokens = Tokens<MyNativeAdsMediation>();

    public static AdsSequence? instance;

    /// <summary>Raised, in subscription order, each time a rewarded video has been watched to the end.</summary>
    public static event Action? onRewardedVideoAdCompletedEvent;

    /// <summary>Raised each time a rewarded video leaves the window, watched or not (after the completion).</summary>
    public static event Action? onRewardedVideoAdClosedEvent;

    /// <summary>Designer-visible; nothing reads it.</summary>
    public static bool initialize;

    public AdScene[] scenesArray = [];

    /// <summary>Designer-visible; nothing reads it.</summary>
    public InterstitialAds Intads = new();

    public AdNetworkIDs AdIdList = new();
    public bool run;
    public bool runRewarded;
    public int[] sceneNumb = [];
    public int[] Sub_scene = [];

    /// <summary>Designer-visible; nothing reads it.</summary>
    public int Adnumb;

    public AdmobInit? admob;
    public AdmobrewardedInit? admobrewarded;
    public UnityInit? unity;
    public ApplovinInit? applovin;
    public AdmobBanner? admobBanner;
    public bool SneAssign;
    public int k;

    private readonly RewardedOffer offer = new();

    /// <summary>True when the reader found no connection; set by the reader only.</summary>
    public bool NoInternet { get; set; }

    protected override void Awake()
    {
        if (instance is null)
        {
            instance = this;
            DontDestroyOnLoad(gameObject);
            AdRequests.current = this;
        }
        else
        {
            Destroy(gameObject);
        }
        scenesArray = new AdScene[Slots];
        for (int i = 0; i < Slots; i++) scenesArray[i] = new AdScene();
        sceneNumb = new int[RotationEntries];
        Sub_scene = new int[RotationEntries];
    }

    protected override void Start()
    {
        // A copy is gone by the end of its first frame; it never starts adapters of its own.
        if (instance != this) return;
        var sdks = AdSdkSetup.Sdks;
        var gameThread = GameRun.Current.GetSystem<GameThread>();
        admobBanner = new AdmobBanner(sdks.UnitAds);
        admob = new AdmobInit(sdks.UnitAds, gameThread);
        unity = new UnityInit(sdks.PlacementAds, gameThread);
        applovin = new ApplovinInit(sdks.PreloadAds, gameObject.name);
        admobrewarded = new AdmobrewardedInit(sdks.UnitAds, gameThread);
        Array.Fill(sceneNumb, -1);
        Array.Fill(Sub_scene, -1);
        Debug.Log("Start");
    }

    // ---- Orders from the configuration's tokens: an unknown token is value 0 of its list.

    public void InspectorInterstitialAdsInit(string[] items, int slot)
    {
        if (!IsSlot(slot)) return;
        scenesArray[slot].interstialScene.interstitialAndVideoDetails = Parse<MyInterstitialAdsMediation>(items, InterstitialTokens);
    }

    public void InspectorRewardAdsInit(string[] items, int slot)
    {
        if (!IsSlot(slot)) return;
        scenesArray[slot].rewardedScene.RewardedVideoDetails = Parse<MyRewardedVideoAdsMediation>(items, RewardedTokens);
    }

    public void InspectorNativeAdsInit(string[] items, int slot)
    {
        if (!IsSlot(slot)) return;
        scenesArray[slot].nativeAdScene.NativeDetails = Parse<MyNativeAdsMediation>(items, NativeTokens);
    }

    /// <summary>The ids of a parsed document: copied, stored under "ID_0".."ID_14", and the adapters started.</summary>
    public void AdsIdsInit(string?[] ids)
    {
        string? Slot(int i) => i < ids.Length ? ids[i] : null;
        TakeIds(Slot);
        for (int i = 0; i < IdSlots; i++) StoredSettings.SetString(IdKey(i), Slot(i) ?? "");
        StartAdapters();
    }

    // ---- The offline configuration, when the fetch failed.

    public void InspectorInterstitialAdsInit_Withoutnet()
    {
        for (int slot = 0; slot < Slots; slot++)
        {
            var order = new MyInterstitialAdsMediation[4];
            for (int i = 0; i < order.Length; i++)
            {
                order[i] = (MyInterstitialAdsMediation)GameRandom.Range(0, 5);
                Debug.Log(order[i]);
            }
            scenesArray[slot].interstialScene.interstitialAndVideoDetails = order;
        }
    }

    public void InspectorRewardAdsInit_Withoutnet() =>
        scenesArray[3].rewardedScene.RewardedVideoDetails =
            [MyRewardedVideoAdsMediation.UNITYADSREWARDEDVIDEO, MyRewardedVideoAdsMediation.ADMOBREWARDEDVIDEO, MyRewardedVideoAdsMediation.FACEBOOKREWARDED];

    public void InspectorNativeAdsInit_Withoutnet() =>
        scenesArray[3].nativeAdScene.NativeDetails = [MyNativeAdsMediation.FacebookNative, MyNativeAdsMediation.AdmobNative];

    public void AdsIdsInit_withoutNet()
    {
        TakeIds(slot => StoredSettings.GetString(IdKey(slot)));
        Debug.Log(admob);
        StartAdapters();
    }

    // ---- Placements.

    /// <summary>
    /// At most one interstitial per request. The first request of a slot tries its order from the start; each
    /// later one starts after the entry tried last (wrapping to the first) and goes towards the end, without
    /// wrapping within the request.
    /// </summary>
    public void ShowInterstitialAds(int S_no)
    {
        if (!IsSlot(S_no) || scenesArray[S_no].interstialScene.interstitialAndVideoDetails is not { } order) return;
        int n = order.Length;
        SneAssign = true;
        int i = 0;
        while (i < n)
        {
            run = false;
            if (sceneNumb[S_no] == S_no && SneAssign)
            {
                int next = Sub_scene[S_no] + 1;
                i = next >= n ? 0 : next;
                SneAssign = false;
                Debug.Log(SneAssign);
            }
            sceneNumb[S_no] = S_no;
            Sub_scene[S_no] = i;
            k = (int)order[i];
            run = order[i] switch
            {
                MyInterstitialAdsMediation.UNITYADS => unity?.Show() ?? false,
                MyInterstitialAdsMediation.APPLOVININTERSTITIAL => applovin?.ShowInterstitial() ?? false,
                MyInterstitialAdsMediation.STARTAPPINTERSTITIAL => false,
                _ => admob?.ShowAdmob() ?? false,
            };
            if (run) return;
            i++;
        }
    }

    /// <summary>The slot's rewarded order from its first entry, stopping at the first network that shows; no rotation.</summary>
    public void ShowRewardedAds(int slot)
    {
        if (!IsSlot(slot) || scenesArray[slot].rewardedScene.RewardedVideoDetails is not { } order) return;
        foreach (var network in order)
        {
            runRewarded = false;
            runRewarded = network switch
            {
                MyRewardedVideoAdsMediation.UNITYADSREWARDEDVIDEO => unity?.ShowRewardedAd(RewardedZone) ?? false,
                MyRewardedVideoAdsMediation.ADMOBREWARDEDVIDEO => admobrewarded?.ShowAdmob() ?? false,
                _ => false,
            };
            if (runRewarded) return;
        }
    }

    /// <summary>Kind 0: the fixed-size banner; 1: the top banner; anything else nothing. The id is read from the store each time.</summary>
    public void ShowBannerAds(int slot)
    {
        if (slot == 1)
        {
            admobBanner?.RequestBannerLoding(StoredSettings.GetString(IdKey(2)));
        }
        else if (slot == 0)
        {
            string id = StoredSettings.GetString(IdKey(2));
            Debug.Log(id);
            admobBanner?.RequestBanner(id);
        }
    }

    public void DestroyBannerAds() => admobBanner?.DestroyBanner();

    /// <summary>The game shows no native ads.</summary>
    public void ShowNativeAds(int index) { }

    /// <summary>The game shows no native ads.</summary>
    public void NativeDestroy() { }

    public bool IsRewardedVideoAvailable(int index) => false;

    /// <summary>Asks the networks not yet known to have a video ready to get one.</summary>
    public void LoadRewarded()
    {
        if (!adAvailable.UnityRewardLoaded) unity?.Loadreward();
        if (!adAvailable.AdmobRewardLoaded) admobrewarded?.Loadreward();
    }

    public void onRewardedVideoAdCompleted() => onRewardedVideoAdCompletedEvent?.Invoke();

    public void onRewardedVideoAdClosed() => onRewardedVideoAdClosedEvent?.Invoke();

    public void OfferRewardedVideo(int slot, Action watched, Action notWatched) => offer.Begin(this, slot, watched, notWatched);

    public static string IdKey(int slot) => "ID_" + slot.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Fills the id list from the numbered id slots of a configuration.</summary>
    private void TakeIds(Func<int, string?> slot)
    {
        AdIdList.AdmobInterstitialAdUnitID = slot(0);
        AdIdList.AdmobRewardedVideoAdUnitID = slot(1);
        AdIdList.AdmobBannerAdUnitID = slot(2);
        AdIdList.AdmobNativeAdUnitID = slot(3);
        AdIdList.ApplovinID = slot(4);
        AdIdList.UnityadsAppID = slot(5);
        AdIdList.StartappApplicationId = slot(6);
        AdIdList.ChartboostAppID = slot(11);
        AdIdList.ChartboostAppSignature = slot(12);
    }

    private void StartAdapters()
    {
        if (AdIdList.AdmobInterstitialAdUnitID is { } interstitial) admob?.RequestInterstitial(interstitial);
        if (AdIdList.AdmobRewardedVideoAdUnitID is { } rewarded) admobrewarded?.initialize(rewarded);
        if (AdIdList.UnityadsAppID is { } game) unity?.initialize(game);
        if (AdIdList.ApplovinID is { } key) applovin?.initialize(key);
    }

    private static bool IsSlot(int slot) => slot is >= 0 and < Slots;

    /// <summary>The value names from 0 up, so a name's index is its value.</summary>
    private static string[] Tokens<T>() where T : struct, Enum =>
        [.. Enum.GetValues<T>().Select(v => (Value: Convert.ToInt32(v, System.Globalization.CultureInfo.InvariantCulture), Name: v.ToString()))
            .Where(v => v.Value >= 0).OrderBy(v => v.Value).Select(v => v.Name)];

    private static T[] Parse<T>(string[] items, string[] tokens) where T : struct, Enum
    {
        var order = new T[items.Length];
        for (int i = 0; i < items.Length; i++)
        {
            int value = Array.IndexOf(tokens, items[i]);
            order[i] = (T)(object)Math.Max(0, value);
        }
        return order;
    }
}
