using System.Collections;
using System.Xml;
using System.Xml.Linq;
using Engine.Core;
using Engine.Web;
using Game.Deployment;
using Game.Promo;

namespace Game.Ads;

/// <summary>
/// Fetches the ad configuration once when it starts and hands it on: the placement orders and the network ids
/// to the sequencer, the promotion links to the promotion images. A failed fetch falls back to the ids of the
/// last document; no connection at all leaves the run without configured ads. Nothing waits for it.
/// </summary>
[RunScoped]
public sealed class Reader : Component
{
    /// <summary>A configuration is a few kilobytes; anything past this is refused unread.</summary>
    public const int MaxDocumentBytes = 256 * 1024;

    /// <summary>How much of the received text goes into the log.</summary>
    public const int LoggedCharacters = 4000;

    public const string OfflineLine = "Internet Not Available...";
    public const string ErrorLine = "Error";

    /// <summary>The attributes of the id list, in slot order; slots 13 and 14 have none.</summary>
    public static readonly string[] IdAttributes =
    [
        "AdmobInterstitialAdUnitID", "AdmobRewardedVideoAdUnitID", "AdmobBannerAdUnitID", "AdmobNativeAdUnitID",
        "ApplovinID", "UnityadsAppID", "StartappApplicationId", "FacebookInterstitialUnitId", "FacebookRewardedUnitId",
        "FacebookNativeId", "FacebookBannerId", "ChartboostAppID", "ChartboostAppSignature",
    ];

    private const int IdSlots = 15;

    private static readonly XmlReaderSettings Parsing = new()
    {
        DtdProcessing = DtdProcessing.Prohibit,
        XmlResolver = null,
        MaxCharactersInDocument = MaxDocumentBytes,
        MaxCharactersFromEntities = 0,
    };

    /// <summary>Root element of the last document parsed.</summary>
    public static XElement? xmlObj;

    /// <summary>Replaced by the deployment's address when the reader starts.</summary>
    public string url = "";

    public string[] Adids = [];

    private Coroutine? waiting;

    /// <summary>The request is out and its answer not handled yet.</summary>
    public bool RequestPending => waiting is { IsFinished: false };

    protected override void Start()
    {
        if (!seturl()) return;
        Adids = new string[IdSlots];
        Array.Fill(Adids, "");
    }

    /// <summary>Takes the address and, when the machine has a connection, sends the request; true when it went out.</summary>
    public bool seturl()
    {
        url = DeploymentSettings.Current.AdConfigUrl;
        bool reachable = GameRun.Current.Services.Reachability.IsReachable;
        if (AdsSequence.instance is { } ads) ads.NoInternet = !reachable;
        if (!reachable)
        {
            Debug.Log(OfflineLine);
            return false;
        }
        SendRequest();
        return true;
    }

    public void SendRequest() => waiting = StartCoroutine(WaitForRequest(GameRun.Current.Services.Web.Get(url, MaxDocumentBytes)));

    private IEnumerator WaitForRequest(WebRequest request)
    {
        yield return request;
        Received(request);
    }

    /// <summary>What the finished request brings: the offline configuration on any error, else the document.</summary>
    public void Received(WebRequest request)
    {
        if (AdsSequence.instance is not { } ads)
        {
            Debug.Log("Ads: the configuration arrived, but no ad sequencer is there to take it");
            return;
        }
        if (request.error.Length > 0)
        {
            Debug.Log(ErrorLine);
            Debug.Log($"Ads: the configuration could not be fetched from {url}: {request.error}; the stored ids are used");
            ads.InspectorInterstitialAdsInit_Withoutnet();
            ads.InspectorRewardAdsInit_Withoutnet();
            ads.InspectorNativeAdsInit_Withoutnet();
            ads.AdsIdsInit_withoutNet();
            return;
        }
        string text = request.text;
        Debug.Log(text.Length <= LoggedCharacters ? text : $"{text[..LoggedCharacters]}... ({text.Length - LoggedCharacters} more characters)");
        if (Parse(text) is not { } root) return;
        xmlObj = root;
        getIDs(ads, root);
    }

    /// <summary>The whole document or nothing: a document that is not well-formed configures nothing.</summary>
    public static XElement? Parse(string text)
    {
        try
        {
            using var reader = XmlReader.Create(new StringReader(text), Parsing);
            return XDocument.Load(reader).Root;
        }
        catch (XmlException e)
        {
            Debug.Log($"Ads: the configuration is not well-formed XML ({e.Message}); nothing is configured");
            return null;
        }
    }

    /// <summary>Applies every "IDs" element in document order; the last one decides.</summary>
    public void getIDs(AdsSequence ads, XElement root)
    {
        foreach (var element in root.Elements("IDs"))
        {
            if (!Apply(ads, element)) return;
        }
    }

    private bool Apply(AdsSequence ads, XElement element)
    {
        HandPromotions(element);
        if (!Order(element, "MainMenu", items => ads.InspectorInterstitialAdsInit(items, 0))) return false;
        if (!Order(element, "OnSuccess", items => ads.InspectorInterstitialAdsInit(items, 1))) return false;
        if (!Order(element, "OnFailure", items => ads.InspectorInterstitialAdsInit(items, 2))) return false;
        if (!Order(element, "LoadingScene1", items => ads.InspectorInterstitialAdsInit(items, 4))) return false;
        if (!Order(element, "onReward", items => ads.InspectorRewardAdsInit(items, 3))) return false;
        if (!Order(element, "onNative", items => ads.InspectorNativeAdsInit(items, 3))) return false;
        Debug.Log((string?)element.Attribute(IdAttributes[0]) ?? "");
        for (int slot = 0; slot < IdAttributes.Length; slot++)
        {
            if (Attribute(element, IdAttributes[slot]) is not { } id) return false;
            Adids[slot] = id;
        }
        ads.AdsIdsInit(Adids);
        return true;
    }

    /// <summary>The promotion lists; a missing list or a missing promotion component skips only the promotions.</summary>
    private static void HandPromotions(XElement element)
    {
        if ((string?)element.Attribute("storeLink") is not { } stores || (string?)element.Attribute("imgLinks") is not { } images)
        {
            Debug.Log("Ads: the configuration carries no promotions");
            return;
        }
        if (!Promo_Image.ins.IsAlive())
        {
            Debug.Log("Ads: no promotion component to take the promotions");
            return;
        }
        Promo_Image.ins!.PromoLinks(stores.Split(','), images.Split(','));
    }

    private static bool Order(XElement element, string name, Action<string[]> configure)
    {
        if (Attribute(element, name) is not { } value) return false;
        configure(value.Split(','));
        return true;
    }

    /// <summary>An attribute of the tables; a missing one stops the configuration there.</summary>
    private static string? Attribute(XElement element, string name)
    {
        if ((string?)element.Attribute(name) is { } value) return value;
        Debug.Log($"Ads: the configuration has no \"{name}\"; it is applied no further");
        return null;
    }
}
