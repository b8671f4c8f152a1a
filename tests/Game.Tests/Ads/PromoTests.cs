/*
 * Follows promotion pictures from the server to the pop-up and checks the stored settings, the
 * promotion folder, the log and the panel. Most tests serve pictures, let Promotions write the
 * document that links to them, then call Start and Settle; Cached packs these steps for the pop-up
 * tests. Documents and pictures must be in place before Start fetches them, and the log exists
 * only after it, because Start creates the host. The tests of names and picture sizes call
 * PromoFileName and PromoPicture directly, without a run.
 */
using Engine.Core;
using Engine.Logging;
using Engine.Storage;
using Engine.UI;
using Game.Promo;

namespace Game.Tests.Ads;

/// <summary>Promotion pictures fetched over real HTTP, cached as PNG files in the promotion folder, and the pop-up.</summary>
public class PromoTests
{
    /// <summary>A document whose promotions are these served pictures, with their store links.</summary>
    private static RemoteConfigFixture Promotions(RemoteConfigFixture game, string[] pictureLinks, string[]? stores = null)
    {
        stores ??= [.. pictureLinks.Select((_, i) => $"https://store.example/game{i}")];
        return game.Document(RemoteConfigFixture.Ids(change: a =>
        {
            a["storeLink"] = string.Join(",", stores);
            // A relative path such as promo/red.png becomes an address on this fixture's own
            // server, while a link with a scheme passes unchanged. Commas separate the entries, so
            // a link must not contain one.
            a["imgLinks"] = string.Join(",", pictureLinks.Select(link => link.Contains("://") ? link : game.Server.Address(link)));
        }));
    }

    /// <summary>
    /// Names and contents are crossed: green.png is served as a JPEG and blue.jpg as a PNG. Each
    /// cached file must carry the PNG signature and still keep the name from its link, even
    /// blue.jpg.
    /// </summary>
    [Fact]
    public void Pictures_AreCachedAsPngWhateverTheyWereServedAs_AndTheLinksStored()
    {
        using var game = new RemoteConfigFixture()
            .Serve("promo/red.png", PromoPictures.Png(200, 0, 0))
            .Serve("promo/green.png", PromoPictures.Jpeg(0, 200, 0))
            .Serve("promo/blue.jpg", PromoPictures.Png(0, 0, 200));
        Promotions(game, ["promo/red.png", "promo/green.png", "promo/blue.jpg"]);

        game.Start().Settle();

        string[] names = ["red.png", "green.png", "blue.jpg"];
        for (int i = 0; i < 3; i++)
        {
            Assert.Equal(names[i], StoredSettings.GetString(Promo_Image.ImageNameKey(i)));
            Assert.Equal($"https://store.example/game{i}", StoredSettings.GetString(Promo_Image.StoreLinkKey(i)));
            Assert.EndsWith("/promo/" + names[i], StoredSettings.GetString(Promo_Image.ImageLinkKey(i)));
            Assert.True(PromoPictures.IsPng(File.ReadAllBytes(Path.Combine(game.PromoFolder, names[i]))), names[i]);
        }
        // The JPEG helper defaults to 16 by 8 and the PNG helper to 15 by 9, so the size shows
        // that this sprite came from the JPEG.
        var jpeg = Promo_Image.LoadSprite("green.png")!;
        Assert.Equal((16, 8), (jpeg.texture.width, jpeg.texture.height));
        // Index 1 is the green channel of the first pixel. JPEG is lossy, so the served 200 need
        // only come back within 20.
        Assert.InRange(jpeg.texture.pixels[1], 180, 220);
        // The pivot is half the size, each half rounded down.
        Assert.Equal(new System.Numerics.Vector2(7, 4), Promo_Image.LoadSprite("red.png")!.pivot);
        // Contains on a sequence compares whole entries, so a log line must be exactly this text,
        // trailing space included.
        Assert.Contains("image ", game.Log);
    }

    [Fact]
    public void TwoLinksEndingInOneName_ShareOneFile_TheLaterOverwrites()
    {
        using var game = new RemoteConfigFixture()
            .Serve("promo/a/card.png", PromoPictures.Png(200, 0, 0))
            .Serve("promo/b/card.png", PromoPictures.Png(50, 0, 0));
        Promotions(game, ["promo/a/card.png", "promo/b/card.png"]);

        game.Start().Settle();

        Assert.Equal("card.png", StoredSettings.GetString(Promo_Image.ImageNameKey(0)));
        Assert.Equal("card.png", StoredSettings.GetString(Promo_Image.ImageNameKey(1)));
        Assert.Equal(["card.png"], Directory.GetFiles(game.PromoFolder).Select(Path.GetFileName));
        // The two pictures differ only in red, 200 against 50, and PNG is lossless, so an exact 50
        // shows that the second link was written last.
        Assert.Equal(50, PromoPictures.Red(File.ReadAllBytes(Path.Combine(game.PromoFolder, "card.png"))));
    }

    /// <summary>The name comes from the link: one that could leave the folder is refused, and the next picture is still cached.</summary>
    [Theory]
    [InlineData("promo/card.png?to=/..", "")]
    [InlineData("promo/card.png/", "")]
    [InlineData("promo/card.png?to=/", "")]
    [InlineData("promo/a%2F..%2F..%2Fevil.png", "a%2F..%2F..%2Fevil.png")]
    public void NamesFromTheNetwork_StayInsideThePromotionFolder(string link, string cached)
    {
        using var game = new RemoteConfigFixture()
            .Serve("promo/card.png", PromoPictures.Png(200, 0, 0))
            .Serve("promo/a%2F..%2F..%2Fevil.png", PromoPictures.Png(90, 0, 0))
            .Serve("promo/next.png", PromoPictures.Png(10, 0, 0));
        // The name is the text after the link's last slash, with nothing decoded.
        // "promo/card.png?to=/.." gives ".." and a link ending in a slash gives an empty name,
        // both refused; %2F is not a slash, so the fourth link gives one long ordinary name.
        Promotions(game, [link, "promo/next.png"]);

        game.Start().Settle();

        Assert.Equal(cached, StoredSettings.GetString(Promo_Image.ImageNameKey(0)));
        Assert.Equal("next.png", StoredSettings.GetString(Promo_Image.ImageNameKey(1)));
        var written = Directory.GetFiles(game.DataPath, "*", SearchOption.AllDirectories);
        Assert.All(written, file => Assert.Equal(game.PromoFolder, Path.GetDirectoryName(file)));
        Assert.Equal(cached.Length > 0 ? 2 : 1, written.Length);
        if (cached.Length == 0) Assert.Contains(game.Log, l => l.StartsWith("Promo: the picture of ", StringComparison.Ordinal) && l.Contains("is refused"));
    }

    [Theory]
    [InlineData("damaged", "it is damaged")]
    [InlineData("not a picture", "it is not a PNG or JPEG picture")]
    [InlineData("too many pixels", "more than 4096 a side or 4194304 in all")]
    [InlineData("too many bytes", "the answer is longer than 4194304 bytes")]
    [InlineData("missing", "HTTP/1.1 404")]
    public void BadPictures_AreLoggedAndSkipped_AndTheNextOneIsCached(string picture, string logged)
    {
        byte[] png = PromoPictures.Png(200, 0, 0);
        // Each case fails at a different check. Half a PNG keeps its signature but loses data;
        // 5000 by 16 is only 80000 pixels, yet one side exceeds 4096; the zero-filled array is one
        // byte over the limit; "missing" is not served at all.
        byte[] bad = picture switch
        {
            "damaged" => png[..(png.Length / 2)],
            "not a picture" => "<html>moved</html>"u8.ToArray(),
            "too many pixels" => PromoPictures.PngHeader(5000, 16),
            "too many bytes" => new byte[PromoPicture.MaxBytes + 1],
            _ => [],
        };
        using var game = new RemoteConfigFixture().Serve("promo/next.png", png);
        if (picture != "missing") game.Serve("promo/bad.png", bad);
        Promotions(game, ["promo/bad.png", "promo/next.png"]);

        game.Start().Settle();

        Assert.Equal("", StoredSettings.GetString(Promo_Image.ImageNameKey(0)));
        Assert.Equal("next.png", StoredSettings.GetString(Promo_Image.ImageNameKey(1)));
        Assert.False(File.Exists(Path.Combine(game.PromoFolder, "bad.png")));
        Assert.Contains(game.Log, l => l.Contains(logged));
    }

    /// <summary>
    /// 4097 by 1 breaks only the side limit. 2049 by 2049 keeps both sides within it but makes
    /// 4198401 pixels, over the total of 4194304. 4096 by 1024 is exactly that total and passes, so
    /// both limits are inclusive.
    /// </summary>
    [Theory]
    [InlineData(4097, 1, false)]
    [InlineData(2049, 2049, false)]
    [InlineData(4096, 1024, true)]
    public void PictureSize_IsCheckedFromTheHeader_BeforeDecoding(int width, int height, bool withinLimits)
    {
        var (_, problem) = PromoPicture.Decode(PromoPictures.PngHeader(width, height));

        // A header alone passes the size check and then fails to decode.
        Assert.Equal(withinLimits ? "it is damaged" : $"it is {width}x{height} pixels, more than 4096 a side or 4194304 in all", problem);
    }

    [Fact]
    public void FailedWrite_StoresNoName_SoTheNextRunCachesThePicture()
    {
        using var game = new RemoteConfigFixture().Serve("promo/card.png", PromoPictures.Png(200, 0, 0));
        Promotions(game, ["promo/card.png"]);
        // A plain file at the folder's path keeps the folder from being created, so the download
        // succeeds and only the write fails.
        File.WriteAllText(game.PromoFolder, "a file where the folder should be");
        var settings = new MemorySettingsStore(new Logger());

        game.Start(settings: settings).Settle();
        Assert.Equal("", settings.GetString(Promo_Image.ImageNameKey(0)));
        // Has to be checked before the second Start, which replaces the host and its log.
        Assert.Contains(game.Log, l => l.StartsWith("Promo: the picture of ", StringComparison.Ordinal) && l.Contains("writing"));

        File.Delete(game.PromoFolder);
        game.Start(settings: settings).Settle();
        Assert.Equal("card.png", settings.GetString(Promo_Image.ImageNameKey(0)));
        Assert.True(File.Exists(Path.Combine(game.PromoFolder, "card.png")));
    }

    [Theory]
    [InlineData("refused name", "bad\\name.png")]
    [InlineData("empty", "")]
    [InlineData("dot", ".")]
    [InlineData("dots", "..")]
    [InlineData("drive", "c:card.png")]
    [InlineData("control character", "card\u0007.png")]
    [InlineData("too long", "long")]
    public void UnsafeNames_AreRefused(string why, string name)
    {
        // Gives 132 characters but 260 bytes in UTF-8, since é takes two. A limit of 255 counted
        // in characters would let this name through.
        if (name == "long") name = new string('é', 128) + ".png";

        Assert.NotNull(PromoFileName.Problem(name));
        Assert.Null(PromoFileName.PathIn(Path.GetTempPath(), name));
        Assert.NotEmpty(why);
    }

    /// <summary>
    /// Names that only resemble a way out of the folder stay valid: %2F is plain text here, and
    /// "...png" is neither "." nor "..".
    /// </summary>
    [Theory]
    [InlineData("card.png?v=2")]
    [InlineData("a%2F..%2Fb.png")]
    [InlineData("...png")]
    public void OrdinaryNames_AreKeptAsTheyStand(string name)
    {
        Assert.Null(PromoFileName.Problem(name));
        Assert.Equal(Path.Combine(Path.GetFullPath(Path.GetTempPath()), name), PromoFileName.PathIn(Path.GetTempPath(), name));
    }

    /// <summary>Three cached promotions, the first <paramref name="tapped"/> of them tapped before the run.</summary>
    private static RemoteConfigFixture Cached(RemoteConfigFixture game, int tapped, params string[] stores)
    {
        string[] links = ["promo/one.png", "promo/two.png", "promo/three.png"];
        for (int i = 0; i < links.Length; i++) game.Serve(links[i], PromoPictures.Png((byte)(50 * (i + 1)), 0, 0));
        // An empty params array has to become null, or Promotions would write an empty storeLink
        // instead of its default links.
        Promotions(game, links, stores.Length > 0 ? stores : null);
        game.Start().Settle();
        // Marks pictures directly in the settings, so no store page is opened. With tapped at 2,
        // indexes 0 and 1 are marked and index 2 stays free.
        for (int i = 0; i < tapped; i++) StoredSettings.SetInt(Promo_Image.ImageClickKey(i), 1);
        return game;
    }

    [Fact]
    public void TwoOfThreeTapped_OnlyTheThirdShows_AndDrawsOnTappedOnesStopAfterThreeSinceTheStart()
    {
        using var game = Cached(new RemoteConfigFixture(), tapped: 2);
        var promo = RemoteConfigFixture.Promo;

        int shown = 0;
        // One possible course: the first call draws 0, 1 and 2, counts two tapped draws and shows
        // the third picture. The next call draws 0, reaches three and gives up. From then on each
        // call draws once, and either shows picture 2 or adds one to clicked.
        for (int call = 0; call < 40; call++)
        {
            // Hides what the previous call showed, so that activeSelf below reflects this call
            // alone.
            promo.destroyPopUp();
            int before = promo.clicked;
            promo.showPopUp();
            bool showing = promo.promoImage.gameObject.activeSelf;
            if (showing)
            {
                shown++;
                Assert.Equal(2, promo.random_No);
                Assert.Equal("three.png", promo.promoImage.sprite!.texture.name);
            }
            // Three tapped draws in all may be retried; after that a call gives up at its first tapped draw.
            if (before >= 3) Assert.Equal(showing ? before : before + 1, promo.clicked);
            else Assert.True(showing || promo.clicked == 3);
        }

        Assert.InRange(shown, 1, 39);
        Assert.Equal(promo.clicked, game.Log.Count(l => l == "Clicked"));
    }

    [Fact]
    public void AllTapped_NothingIsEverShownAgain()
    {
        using var game = Cached(new RemoteConfigFixture(), tapped: 3);
        var promo = RemoteConfigFixture.Promo;

        promo.showPopUp();
        // The first call spends all three retries by itself. Each of the nine calls after it stops
        // at its first draw, which gives 3 + 9 = 12.
        Assert.Equal(3, promo.clicked);
        for (int call = 0; call < 9; call++) promo.showPopUp();

        Assert.False(promo.promoImage.gameObject.activeSelf);
        Assert.Equal(12, promo.clicked);
        Assert.DoesNotContain("Not Clicked", game.Log);
    }

    [Fact]
    public void TappingThePopUp_OpensItsStorePageThroughTheOpener_MarksItTapped_AndShowsAnother()
    {
        using var game = Cached(new RemoteConfigFixture(), 0, "https://store.example/one", "file:///etc/passwd", "https://store.example/three");
        var promo = RemoteConfigFixture.Promo;
        var tap = promo.promoImage.GetComponent<Button>()!;
        promo.showPopUp();

        var drawn = new List<int>();
        // The index is noted before the tap, because the tap brings up another picture. The count
        // ends the loop even if tapped pictures kept coming back.
        while (promo.promoImage.gameObject.activeSelf && drawn.Count < 3)
        {
            drawn.Add(promo.random_No);
            Assert.True(tap.Click());
        }

        Assert.Equal(3, drawn.Distinct().Count());
        // The picture with the file address is marked as tapped too, although its page was
        // refused.
        Assert.All(drawn, i => Assert.Equal(1, StoredSettings.GetInt(Promo_Image.ImageClickKey(i))));
        Assert.Equal(["https://store.example/one", "https://store.example/three"], game.Opener.Opened.Order());
        Assert.Contains("Url: refused to open 'file:///etc/passwd': only http and https addresses are opened", game.Log);
    }

    [Fact]
    public void PanelShownBeforeAnyPictureArrived_ShowsTheFirstOneCached()
    {
        using var game = new RemoteConfigFixture().Serve("promo/one.png", PromoPictures.Png(200, 0, 0));
        Promotions(game, ["promo/one.png"]);
        var release = new TaskCompletionSource();
        game.Server.BeforeReply = path => path.EndsWith(".png", StringComparison.Ordinal) ? release.Task : Task.CompletedTask;
        // Settle would also wait for the held pictures, so only the document request is awaited
        // here.
        game.Start().Until(() => !game.Reader.RequestPending);
        var promo = RemoteConfigFixture.Promo;

        promo.showPopUp();
        Assert.False(promo.promoImage.gameObject.activeSelf);
        release.SetResult();
        // showPopUp is not called again: the earlier request still stands, and the panel opens
        // once a picture is cached.
        game.Settle();

        Assert.True(promo.promoImage.gameObject.activeSelf);
        Assert.Equal("one.png", promo.promoImage.sprite!.texture.name);
    }

    [Fact]
    public void OfflineStart_ShowsNoPromotion_EvenWithPicturesCached()
    {
        using var game = new RemoteConfigFixture();
        Directory.CreateDirectory(game.PromoFolder);
        File.WriteAllBytes(Path.Combine(game.PromoFolder, "card.png"), PromoPictures.Png(200, 0, 0));
        var settings = new MemorySettingsStore(new Logger());
        settings.SetString(Promo_Image.ImageNameKey(0), "card.png");

        game.Start(reachable: false, settings: settings);
        RemoteConfigFixture.Promo.showPopUp();

        Assert.False(RemoteConfigFixture.Promo.promoImage.gameObject.activeSelf);
        // The picture itself loads, so the panel stayed hidden because of the offline start and
        // not because of a bad file.
        Assert.NotNull(Promo_Image.LoadSprite("card.png"));
    }
}
