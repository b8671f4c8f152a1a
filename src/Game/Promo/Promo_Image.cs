using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Game.Promo;

/// <summary>
/// Cross-promotion: takes the store and image links of the configuration, downloads the pictures one after the
/// other and caches each once as a PNG file in the promotion folder, and shows a cached promotion the player has
/// not tapped yet when a panel asks. A tap opens the store page, marks the promotion done for good and shows
/// another.
/// </summary>
[RunScoped]
public sealed class Promo_Image : Component
{
    /// <summary>The cache folder, inside the data folder.</summary>
    public const string FolderName = "promotions";

    /// <summary>The promotion component that started last; the reader and the panels reach it here.</summary>
    public static Promo_Image? ins;

    /// <summary>The pop-up: its object is shown and hidden, its picture is the promotion drawn.</summary>
    public Image promoImage = null!;

    public string[]? store_Ids;
    public string[]? img_Links;
    public int random_No;

    /// <summary>Draws, over the component's life, that landed on a promotion already tapped.</summary>
    public int clicked;

    private Coroutine? downloads;

    /// <summary>A panel that asked for the pop-up is still shown.</summary>
    private bool wanted;

    /// <summary>Pictures of the current lists are still being fetched or saved.</summary>
    public bool Downloading => downloads is { IsFinished: false };

    public static string Folder => Path.Combine(GameRun.Current.Services.DataPath, FolderName);

    public static string StoreLinkKey(int n) => "storeLink" + Number(n);
    public static string ImageLinkKey(int n) => "imgLink" + Number(n);
    public static string ImageNameKey(int n) => "ImageName_" + Number(n);
    public static string ImageClickKey(int n) => "Imageclick_" + Number(n);

    protected override void Start()
    {
        ins = this;
        promoImage.gameObject.SetActive(false);
    }

    /// <summary>The configuration's lists, paired by position; pairs past the shorter list are left out.</summary>
    public void PromoLinks(string[] storeIds, string[] imgLinks)
    {
        int pairs = Math.Min(storeIds.Length, imgLinks.Length);
        if (storeIds.Length != imgLinks.Length)
        {
            Debug.Log($"Promo: {storeIds.Length} store links and {imgLinks.Length} image links; the first {pairs} pairs are used");
        }
        store_Ids = new string[pairs];
        img_Links = new string[pairs];
        for (int i = 0; i < pairs; i++)
        {
            store_Ids[i] = storeIds[i];
            StoredSettings.SetString(StoreLinkKey(i), storeIds[i]);
            img_Links[i] = imgLinks[i];
            StoredSettings.SetString(ImageLinkKey(i), imgLinks[i]);
        }
        Debug.Log("image ");
        GetTexture();
    }

    /// <summary>Starts the downloads of the current lists, ending those of earlier lists.</summary>
    public void GetTexture()
    {
        StopCoroutine(downloads);
        if (img_Links is { } links) downloads = StartCoroutine(Download(links));
    }

    /// <summary>
    /// One picture at a time. Every picture is fetched on every run; only one whose index has no cached name yet
    /// is saved, and its name is stored once the file is written.
    /// </summary>
    private IEnumerator Download(string[] links)
    {
        for (int n = 0; n < links.Length; n++)
        {
            var request = GameRun.Current.Services.Web.Get(links[n], PromoPicture.MaxBytes);
            yield return request;
            if (request.error.Length > 0)
            {
                Debug.Log(request.error);
                continue;
            }
            if (StoredSettings.GetString(ImageNameKey(n)).Length > 0) continue;
            string name = PromoFileName.LastSegment(links[n]);
            if (PromoFileName.Problem(name) is { } problem)
            {
                Debug.Log($"Promo: the picture of '{links[n]}' is not cached: its file name '{Printable(name)}' is refused, {problem}");
                continue;
            }
            Debug.Log(name);
            string folder = Folder;
            string? failure = null;
            byte[] downloaded = request.bytes;
            // Decoding and encoding a picture takes longer than a frame, so it runs beside the game.
            var saving = Task.Run(() => failure = SaveTexture(downloaded, folder, name));
            yield return new WaitUntil(() => saving.IsCompleted);
            if (failure is not null)
            {
                Debug.Log($"Promo: the picture of '{links[n]}' is not cached: {failure}");
                continue;
            }
            StoredSettings.SetString(ImageNameKey(n), name);
            // On a first start the menu is up before any picture is; the first one cached shows at once.
            if (wanted && !promoImage.gameObject.activeSelf) showPopUp();
        }
    }

    /// <summary>Writes the picture as PNG, whatever it was downloaded as; null when written, else why not.</summary>
    public static string? SaveTexture(byte[] downloaded, string folder, string name)
    {
        var (image, problem) = PromoPicture.Decode(downloaded);
        if (image is null) return problem;
        if (PromoFileName.PathIn(folder, name) is not { } path) return $"'{name}' is not a name inside the promotion folder";
        try
        {
            Directory.CreateDirectory(folder);
            File.WriteAllBytes(path, Engine.Imaging.ImageCodec.EncodePng(image));
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"writing '{path}' failed: {e.Message}";
        }
    }

    /// <summary>A random untapped promotion, if its picture is cached; draws that land on tapped ones are limited over the component's life.</summary>
    public void showPopUp()
    {
        Debug.Log("In");
        wanted = true;
        if (img_Links is not { Length: > 0 } links) return;
        while (true)
        {
            random_No = GameRandom.Range(0, links.Length);
            if (StoredSettings.GetInt(ImageClickKey(random_No)) == 1)
            {
                Debug.Log("Clicked");
                clicked++;
                if (clicked < links.Length) continue;
                return;
            }
            Debug.Log("Not Clicked");
            if (LoadSprite(StoredSettings.GetString(ImageNameKey(random_No))) is { } picture)
            {
                promoImage.gameObject.SetActive(true);
                promoImage.sprite = picture;
            }
            return;
        }
    }

    public void destroyPopUp()
    {
        wanted = false;
        promoImage.gameObject.SetActive(false);
    }

    /// <summary>A tap on the pop-up: the store page of the promotion drawn last, marked as tapped, then another draw.</summary>
    public void playLink(string unused)
    {
        if (store_Ids is not { } stores || random_No < 0 || random_No >= stores.Length) return;
        GameRun.Current.Services.UrlOpener.Open(stores[random_No]);
        StoredSettings.SetInt(ImageClickKey(random_No), 1);
        showPopUp();
    }

    /// <summary>The cached picture of that name, or none when there is no such file or it is not a picture.</summary>
    public static Sprite? LoadSprite(string name)
    {
        if (PromoFileName.PathIn(Folder, name) is not { } path || !File.Exists(path)) return null;
        try
        {
            var (image, problem) = PromoPicture.Decode(File.ReadAllBytes(path));
            if (image is null)
            {
                Debug.Log($"Promo: the cached picture '{path}' is not shown: {problem}");
                return null;
            }
            var texture = new Texture2D(image.Width, image.Height, image.Rgba) { name = name };
            return Sprite.Create(texture, new Rect(0, 0, texture.width, texture.height), new Vector2(texture.width / 2, texture.height / 2));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.Log($"Promo: the cached picture '{path}' could not be read: {e.Message}");
            return null;
        }
    }

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);

    private static string Printable(string name) => string.Concat(name.Select(c => char.IsControl(c) ? $"\\u{(int)c:x4}" : c.ToString()));
}
