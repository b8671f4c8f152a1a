/*
 * Plays each house ad in each language through the simulated ad networks and checks the words that
 * reach the screen. One theory case configures a single ad, then brings up an interstitial card, a
 * rewarded video, its end and a banner in turn. After each stage the label commands on the
 * recording surface are copied under the stage's name. The pooled texts are then checked for the
 * wanted words and for stray English, and each label is measured against its own rectangle.
 */
using Engine.UI;
using Game.Ads;
using Game.Frontend;
using Game.Scenes.Ads;
using Game.Tests.TestSupport;
using Game.Texts;
using Kits.AdSdks;

namespace Game.Tests.Ads;

/// <summary>The ad overlay and each house ad speak the player's language, and every word fits where it is drawn.</summary>
public class AdOverlayWordingTests
{
    /// <summary>
    /// Crosses ad indexes with languages, so 3 ads and 2 languages would give 6 cases. The test
    /// loads the list again and looks the ad up by index, so both loads must give the same order.
    /// </summary>
    public static TheoryData<int, Language> EveryAdInEveryLanguage()
    {
        var data = new TheoryData<int, Language>();
        for (int ad = 0; ad < HouseAdList.Load().Ads.Count; ad++)
        {
            foreach (var language in Enum.GetValues<Language>()) data.Add(ad, language);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(EveryAdInEveryLanguage))]
    public void CardVideoAndBanner_ShowTheChosenLanguage_AndEveryLabelFits(int index, Language language)
    {
        var row = HouseAdList.Load().Ads[index];
        var game = new SimulatedAdsFixture();
        // A one-item list leaves the networks no other ad to pick, so the drawn texts can be
        // compared with this row.
        game.Networks.Configure(game.Networks.Settings, [row.ToHouseAd()], GameAdTexts.Instance);
        var overlay = new OverlayRecorder();
        GUI.UseSurface(overlay);
        MenuLanguage.Choose(language);
        game.Started();
        SimulatedAdsFixture.Ads.InspectorInterstitialAdsInit(["ADMOBINTERSTITIAL"], 1);
        SimulatedAdsFixture.Ads.InspectorRewardAdsInit(["ADMOBREWARDEDVIDEO"], 3);
        var shown = new Dictionary<string, List<OverlayCommand>>();

        AdRequests.ShowInterstitial(1);
        game.Host.Step();
        shown["card"] = Labels(overlay);
        game.Host.StepSeconds(2.1f);
        game.Back();
        SimulatedAdsFixture.Ads.ShowRewardedAds(3);
        game.Host.Step();
        shown["video"] = Labels(overlay);
        // The countdown begins at 4, as the wanted text below shows, so 4.1 seconds carry the
        // video past its end.
        game.Host.StepSeconds(4.1f);
        shown["video's end"] = Labels(overlay);
        game.Back();
        SimulatedAdsFixture.Ads.ShowBannerAds(1);
        // A banner is drawn only once its simulated load is over; the extra 0.1 s steps past that
        // moment.
        game.Host.StepSeconds(SimulatedAdsFixture.Load + 0.1f);
        shown["banner"] = Labels(overlay);

        string[] wanted = [GameTexts.Get(GameText.AdBadge, language), GameTexts.Get(GameText.AdSkip, language),
            GameTexts.Format(GameText.AdRewardIn, language, "4"), GameTexts.Get(GameText.AdRewardEarned, language),
            GameTexts.Get(GameText.AdClose, language), row.Headline.In(language), row.Body.In(language), row.Action.In(language)];
        // Texts are pooled over the four snapshots, so a wanted text has to appear on at least one
        // of them, not on all.
        var drawn = shown.Values.SelectMany(labels => labels.Select(l => l.Text)).ToHashSet();
        Assert.All(wanted, text => Assert.Contains(text, drawn));
        // Reflection picks up texts added to IAdTexts later, provided they stay string properties.
        // RewardIn is a pattern that is not drawn as it stands, so its filled-in form for 4 is
        // added too.
        string[] english = [.. typeof(IAdTexts).GetProperties().Select(p => (string)p.GetValue(EnglishAdTexts.Instance)!)
            .Append(string.Format(System.Globalization.CultureInfo.InvariantCulture, EnglishAdTexts.Instance.RewardIn, 4))
            .Concat([row.Headline.En, row.Body.En, row.Action.En])];
        // A word spelled the same in both languages is in the wanted list, so it does not count as
        // English left behind.
        if (language != Language.English)
            Assert.Empty(drawn.Intersect(english.Where(e => !wanted.Contains(e))));
        var faults = shown.SelectMany(screen => screen.Value.Where(l => !Fits(l)).Select(l => $"{screen.Key}: '{l.Text}' ({l.FontSize} px) does not fit {l.Position.width:0} x {l.Position.height:0}"));
        Assert.Empty(faults);
    }

    private static List<OverlayCommand> Labels(OverlayRecorder overlay) => [.. overlay.Commands.Where(c => c.Kind == OverlayCommandKind.Label)];

    /// <summary>
    /// An unwrapped label is checked for width only. A wrapped one is checked for both: a single
    /// long word can still overflow its line, and the lines together must fit the height, so three
    /// lines at a step of 20 px need 60 px.
    /// </summary>
    private static bool Fits(OverlayCommand label)
    {
        var font = FontAdvances.For(label.Bold);
        if (!label.WordWrap) return font.Width(label.Text, label.FontSize) <= label.Position.width;
        var lines = font.Lines(label.Text, label.FontSize, label.Position.width);
        return lines.All(l => font.Width(l, label.FontSize) <= label.Position.width)
            && lines.Count * FontAdvances.LineStep(label.FontSize) <= label.Position.height;
    }
}
