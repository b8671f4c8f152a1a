/*
 * Keeps the full-screen ad and the banners, advances the ad each frame and draws everything.
 * TryOpen takes the single slot and suspends the game; Tick then counts time, grants a video's
 * reward and reads input, until Close frees the slot, resumes the game and reports the ending.
 * Drawing and hit tests share the same button rectangles, so a moved button stays pressable where
 * it is seen. Sizes are written for a 1280x720 window and multiplied by Scale.
 */
using Engine.Audio;
using Engine.Core;
using Engine.Input;
using Engine.Rendering;
using Engine.UI;

namespace Kits.AdSdks;

/// <summary>
/// What the simulated networks put on the window: at most one full-screen ad (an interstitial card or a
/// rewarded video) and the banners. While a full-screen ad is up the game is suspended: game time stands
/// still, its sounds are muted and its input goes to the ad alone.
/// </summary>
internal sealed class AdScreen(AdNetworks networks)
{
    private const float RefWidth = 1280f, RefHeight = 720f;
    /// <summary>
    /// The picture is 16:9 like the painted scene: 720 x 9 / 16 = 405.
    /// </summary>
    private const float CardWidth = 720f, PictureHeight = 405f, CardHeight = 600f;

    private readonly List<SimulatedBanner> banners = [];
    private readonly Dictionary<HouseAd, AdArt> art = [];
    private readonly AdStyles styles = new();
    /// <summary>
    /// Indexed by whole seconds left and filled on demand, so that a countdown does not build a new
    /// string each frame.
    /// </summary>
    private readonly string?[] rewardCountdown = new string?[1000];
    private readonly string?[] closeCountdown = new string?[100];
    private string countdownWording = "";
    private FullScreenAd? showing;
    private bool wasDown;
    /// <summary>
    /// Set when a tick sees the pointer go down, and cleared for each new ad. Closing by Escape
    /// with the button held leaves wasDown true; without this flag, letting go would click in the
    /// next ad.
    /// </summary>
    private bool pressedWhileShowing;
    private bool escapeWasDown;

    public FullScreenAd? Showing => showing;

    public IReadOnlyList<SimulatedBanner> Banners => banners;

    public void Add(SimulatedBanner banner) => banners.Add(banner);

    public void Remove(SimulatedBanner banner) => banners.Remove(banner);

    /// <summary>Puts the ad on the window unless another full-screen ad is there already.</summary>
    public bool TryOpen(FullScreenAd ad)
    {
        // A refused ad gets no Ended call, so the caller has to act on the false.
        if (showing is not null) return false;
        showing = ad;
        pressedWhileShowing = false;
        Suspend(true);
        return true;
    }

    public void Tick(float seconds)
    {
        if (showing is not { } ad) return;
        // Must be unscaled time: game time stands still while the ad is up, and the ad would never
        // advance.
        ad.Elapsed += seconds;
        if (ad.Kind == FullScreenKind.RewardedVideo && !ad.Finished && ad.Elapsed >= networks.Settings.VideoSeconds)
        {
            // Set before the callback, so later ticks skip this branch and the reward is granted
            // once. It comes when the length is reached, not on closing: with 15 seconds set, at
            // 15, and the end card then waits for the player.
            ad.Finished = true;
            ad.Rewarded?.Invoke();
        }
        ReadInput(ad);
    }

    // ---- Where things are, in window pixels.

    private static float Scale => MathF.Min(Screen.width / RefWidth, Screen.height / RefHeight);

    private static Rect Card
    {
        get
        {
            // A 1920x1080 window gives a scale of 1.5 and a card of 1080x900 at (420, 90).
            float s = Scale;
            return new Rect((Screen.width - CardWidth * s) / 2f, (Screen.height - CardHeight * s) / 2f, CardWidth * s, CardHeight * s);
        }
    }

    /// <summary>The interstitial's close button (shown once it may be pressed), or the video's Skip / Close.</summary>
    public Rect CloseButton
    {
        get
        {
            float s = Scale;
            // The unfinished video is tested first, because the next pattern matches any video.
            // Skip sits in the top bar, Close in the middle of the end card.
            if (showing is { Kind: FullScreenKind.RewardedVideo, Finished: false }) return new Rect(Screen.width - 196f * s, 8f * s, 180f * s, 44f * s);
            if (showing is { Kind: FullScreenKind.RewardedVideo }) return new Rect((Screen.width - 240f * s) / 2f, Screen.height / 2f + 80f * s, 240f * s, 64f * s);
            var card = Card;
            return new Rect(card.xMax - 60f * s, card.y + 12f * s, 48f * s, 48f * s);
        }
    }

    /// <summary>The card's call to action; a video shows one on its end card.</summary>
    public Rect ActionButton
    {
        get
        {
            float s = Scale;
            // Returned even while the video runs and no such button is drawn, so ReadInput checks
            // for itself whether the action is shown. On the end card it lies 16 units below
            // Close.
            if (showing is { Kind: FullScreenKind.RewardedVideo }) return new Rect((Screen.width - 240f * s) / 2f, Screen.height / 2f + 160f * s, 240f * s, 56f * s);
            var card = Card;
            return new Rect(card.xMax - 236f * s, card.y + (PictureHeight + 44f) * s, 212f * s, 64f * s);
        }
    }

    public static Rect BannerRect(SimulatedBanner banner)
    {
        float s = Scale;
        float height = banner.Size.Height * s;
        // A full-width or anchored banner is centred and ignores X and Y; without a Bottom anchor
        // it goes to the top. At scale 1.5 in 1920x1080, a 320x50 banner at the bottom becomes
        // 480x75 at (720, 1005).
        if (banner.Size.IsFullWidth || banner.Placement.Anchor is not null)
        {
            float width = banner.Size.IsFullWidth ? Screen.width : banner.Size.Width * s;
            float y = banner.Placement.Anchor == AdPosition.Bottom ? Screen.height - height : 0f;
            return new Rect((Screen.width - width) / 2f, y, width, height);
        }
        return new Rect(banner.Placement.X * s, banner.Placement.Y * s, banner.Size.Width * s, height);
    }

    /// <summary>
    /// A video may be left at any time, as the ending tells whether it was watched through; an
    /// interstitial has to wait out its delay.
    /// </summary>
    public bool CloseAvailable => showing switch
    {
        { Kind: FullScreenKind.Interstitial } ad => ad.Elapsed >= networks.Settings.CloseButtonSeconds,
        { Kind: FullScreenKind.RewardedVideo } => true,
        _ => false,
    };

    // ---- Input: the device's own report, since the game's is blanked while the ad is up.

    private void ReadInput(FullScreenAd ad)
    {
        var device = GameRun.Current.GetSystem<InputSystem>().DeviceSnapshot;
        bool down = (device.mouseButtons & MouseButtons.Left) != 0 || device.touches.Count > 0;
        var at = device.touches.Count > 0 ? device.touches[0].Position : device.mousePosition;
        if (down && !wasDown) pressedWhileShowing = true;
        // Buttons act on release: one tick sees the pointer down, a later one sees it up.
        bool released = !down && wasDown && pressedWhileShowing;
        wasDown = down;
        bool escape = device.keys.Contains(KeyCode.Escape);
        // Acts on the tick the key goes down. Holding it from before the close button is available
        // does nothing; it must be pressed again.
        bool back = escape && !escapeWasDown;
        escapeWasDown = escape;

        if ((back || (released && CloseButton.Contains(at))) && CloseAvailable)
        {
            Close(ad, ad.Kind == FullScreenKind.Interstitial ? AdEnding.Closed : ad.Finished ? AdEnding.Finished : AdEnding.Skipped);
            // Without this return, a release in the same tick as Escape could still trigger the
            // action of an ad that has ended.
            return;
        }
        bool actionShown = ad.Kind == FullScreenKind.Interstitial || ad.Finished;
        // Following the action leaves the ad open; the player still has to close it.
        if (released && actionShown && ActionButton.Contains(at)) ad.LeftApplication?.Invoke();
    }

    private void Close(FullScreenAd ad, AdEnding ending)
    {
        // The slot is freed and the game resumed before Ended runs, so a handler may open the next
        // ad at once. In the reverse order TryOpen would refuse it, or the new ad would lose its
        // suspension.
        showing = null;
        Suspend(false);
        ad.Ended?.Invoke(ending);
    }

    /// <summary>
    /// Time, sound and input switch together. Plain flags are enough without counting, since one ad
    /// at a time holds the window.
    /// </summary>
    private static void Suspend(bool on)
    {
        var run = GameRun.Current;
        Time.suspended = on;
        run.GetSystem<AudioSystem>().Muted = on;
        run.GetSystem<InputSystem>().Captured = on;
    }

    // ---- Drawing.

    public void Draw()
    {
        if (banners.Count == 0 && showing is null) return;
        // Has to precede the labels below, which use the scaled styles. Banners are drawn first so
        // that a full-screen ad covers them.
        styles.ScaleTo(Scale);
        for (int i = 0; i < banners.Count; i++)
        {
            if (banners[i].Visible) DrawBanner(banners[i]);
        }
        switch (showing)
        {
            case { Kind: FullScreenKind.Interstitial } card:
                DrawCard(card);
                break;
            case { Kind: FullScreenKind.RewardedVideo } video:
                DrawVideo(video);
                break;
        }
    }

    private AdArt ArtOf(HouseAd ad)
    {
        // Painting is done on an ad's first draw and the result kept, since this is asked for
        // every frame.
        if (!art.TryGetValue(ad, out var painted)) art[ad] = painted = AdArt.Paint(ad);
        return painted;
    }

    private void DrawCard(FullScreenAd ad)
    {
        float s = Scale;
        GUI.FillRect(new Rect(0f, 0f, Screen.width, Screen.height), AdLook.Dim);
        var card = Card;
        // The border is a rectangle 2 units larger on each side, mostly covered by the card drawn
        // next.
        GUI.FillRect(new Rect(card.x - 2f * s, card.y - 2f * s, card.width + 4f * s, card.height + 4f * s), AdLook.CardEdge);
        GUI.FillRect(card, ad.Background);
        var pictures = ArtOf(ad.Ad);
        var picture = new Rect(card.x, card.y, card.width, PictureHeight * s);
        GUI.DrawTexture(picture, pictures.Scene);
        // 360x225 keeps the sprite's 240x150 proportions.
        GUI.DrawTexture(new Rect(picture.x + 200f * s, picture.y + 150f * s, 360f * s, 225f * s), pictures.Sprite);

        var badge = new Rect(card.x + 12f * s, card.y + 12f * s, 96f * s, 24f * s);
        GUI.FillRect(badge, AdLook.Badge);
        GUI.Label(badge, networks.Texts.Badge, styles.BadgeText);

        GUI.Label(new Rect(card.x + 24f * s, card.y + (PictureHeight + 20f) * s, 440f * s, 44f * s), ad.Ad.Texts.Headline, styles.Headline);
        GUI.Label(new Rect(card.x + 24f * s, card.y + (PictureHeight + 68f) * s, 440f * s, 80f * s), ad.Ad.Texts.Body, styles.Body);
        GUI.Label(new Rect(card.x + 24f * s, card.yMax - 34f * s, 440f * s, 24f * s), ad.Network, styles.Small);
        var action = ActionButton;
        GUI.FillRect(action, pictures.Accent);
        GUI.Label(action, ad.Ad.Texts.Action, styles.ButtonText);

        var close = CloseButton;
        GUI.FillRect(close, AdLook.CloseFill);
        // With a delay of 3 seconds and 1.2 elapsed, 1.8 remain and the button reads 2.
        GUI.Label(close, CloseAvailable ? "X" : CloseCountdown(networks.Settings.CloseButtonSeconds - ad.Elapsed), styles.Corner);
    }

    private void DrawVideo(FullScreenAd ad)
    {
        float s = Scale;
        float w = Screen.width, h = Screen.height;
        // Keeps the division below valid when the video length is set to zero.
        float length = MathF.Max(networks.Settings.VideoSeconds, 0.001f);
        float played = Math.Clamp(ad.Elapsed / length, 0f, 1f);
        GUI.FillRect(new Rect(0f, 0f, w, h), AdLook.VideoBack);
        var pictures = ArtOf(ad.Ad);
        // A window taller than 16:9 gets bars: 1280x1024 shows a 720 high picture with 152 above
        // and below. A wider one caps the height and stretches the picture across.
        float pictureHeight = MathF.Min(h, w * 9f / 16f);
        var frame = new Rect(0f, (h - pictureHeight) / 2f, w, pictureHeight);
        GUI.DrawTexture(frame, pictures.Scene);
        float spriteWidth = 480f * s, spriteHeight = 300f * s;
        float spriteY = frame.yMax - spriteHeight - 40f * s;
        if (ad.Ad.Picture == HouseAdPicture.Bike)
        {
            // Runs from just off the left edge to just off the right, then starts over: one
            // crossing takes 1 / 0.23, about 4.3 seconds.
            float x = -spriteWidth + (w + spriteWidth) * (ad.Elapsed * 0.23f % 1f);
            GUI.DrawTexture(new Rect(x, spriteY, spriteWidth, spriteHeight), pictures.Sprite);
        }
        else
        {
            float pulse = 1f + 0.08f * MathF.Sin(ad.Elapsed * 4f);
            GUI.DrawTexture(new Rect((w - spriteWidth * pulse) / 2f, spriteY, spriteWidth * pulse, spriteHeight * pulse), pictures.Sprite);
        }
        GUI.Label(new Rect(0f, frame.y + 80f * s, w, 56f * s), ad.Ad.Texts.Headline, styles.VideoTitle);

        GUI.FillRect(new Rect(0f, 0f, w, 60f * s), new Color(0f, 0f, 0f, 0.55f));
        GUI.FillRect(new Rect(0f, h - 8f * s, w, 8f * s), AdLook.Track);
        GUI.FillRect(new Rect(0f, h - 8f * s, w * played, 8f * s), AdLook.Progress);
        if (!ad.Finished)
        {
            GUI.Label(new Rect(24f * s, 8f * s, 400f * s, 44f * s), RewardCountdown(length - ad.Elapsed), styles.Countdown);
            var skip = CloseButton;
            GUI.FillRect(skip, AdLook.CloseFill);
            GUI.Label(skip, networks.Texts.Skip, styles.Corner);
            // All that follows is the end card, laid over the last picture once the reward is
            // earned.
            return;
        }
        GUI.FillRect(new Rect(0f, 0f, w, h), AdLook.Dim);
        GUI.Label(new Rect(0f, h / 2f - 120f * s, w, 56f * s), networks.Texts.RewardEarned, styles.VideoTitle);
        GUI.Label(new Rect(0f, h / 2f - 40f * s, w, 44f * s), ad.Ad.Texts.Headline, styles.VideoTitle);
        var close = CloseButton;
        GUI.FillRect(close, pictures.Accent);
        GUI.Label(close, networks.Texts.Close, styles.ButtonText);
        var action = ActionButton;
        GUI.FillRect(action, AdLook.CardEdge);
        GUI.Label(action, ad.Ad.Texts.Action, styles.Corner);
    }

    private void DrawBanner(SimulatedBanner banner)
    {
        // Draw passes visible banners here, and the non-null Ad relies on that.
        var ad = banner.Ad!;
        float s = Scale;
        var r = BannerRect(banner);
        GUI.FillRect(r, AdLook.CardFill);
        var pictures = ArtOf(ad);
        GUI.FillRect(new Rect(r.x, r.yMax - 2f * s, r.width, 2f * s), pictures.Accent);
        // The factor 1.6 is the sprite's 240:150, so the sprite is undistorted and the 16:9 scene
        // slightly narrowed.
        var icon = new Rect(r.x + 4f * s, r.y + 4f * s, (r.height - 8f * s) * 1.6f, r.height - 8f * s);
        GUI.DrawTexture(icon, pictures.Scene);
        GUI.DrawTexture(icon, pictures.Sprite);
        float textX = icon.xMax + 8f * s;
        float buttonWidth = 104f * s;
        var button = new Rect(r.xMax - buttonWidth - 8f * s, r.y + 10f * s, buttonWidth, r.height - 20f * s);
        GUI.Label(new Rect(textX, r.y + 6f * s, button.x - textX - 4f * s, 20f * s), ad.Texts.Headline, styles.BannerTitle);
        // A 320 wide banner has no room for the body text and shows its headline alone.
        if (r.width > 400f * s) GUI.Label(new Rect(textX, r.y + 26f * s, button.x - textX - 4f * s, 20f * s), ad.Texts.Body, styles.BannerBody);
        GUI.FillRect(button, pictures.Accent);
        GUI.Label(button, ad.Texts.Action, styles.BannerButton);
    }

    // Whole seconds left, rounded up; each text is made once for each wording (a new language makes them again).
    private string RewardCountdown(float left)
    {
        string wording = networks.Texts.RewardIn;
        // Compares the instance, not the characters, which is cheap each frame. The texts should
        // therefore return the same string object until the wording changes, or the cache is
        // emptied on each call.
        if (!ReferenceEquals(wording, countdownWording))
        {
            countdownWording = wording;
            Array.Clear(rewardCountdown);
        }
        // 7.2 seconds left shows 8; the clamp keeps the index inside the array for times below 0
        // or above 999.
        int n = Math.Clamp((int)MathF.Ceiling(left), 0, rewardCountdown.Length - 1);
        return rewardCountdown[n] ??= string.Format(System.Globalization.CultureInfo.InvariantCulture, wording, n);
    }

    private string CloseCountdown(float left)
    {
        int n = Math.Clamp((int)MathF.Ceiling(left), 0, closeCountdown.Length - 1);
        // Digits alone, so these survive a change of language, unlike the reward texts.
        return closeCountdown[n] ??= n.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
