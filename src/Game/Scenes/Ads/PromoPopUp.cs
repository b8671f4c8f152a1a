using Game.Texts;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Game.Frontend;
using Game.Promo;

namespace Game.Scenes.Ads;

/// <summary>
/// The promotion pop-up: a card in the lower right with the promoted game's picture and a caption; a tap
/// opens its store page. It sits on a canvas of its own that lives for the run, under the screens' canvases,
/// so a dialog of the menu covers it.
/// </summary>
public static class PromoPopUp
{
    public const string CanvasName = "PromoCanvas";
    public const string PictureName = "PromoImage";
    public const float Width = 400f, Height = 250f, Margin = 24f;

    public static Promo_Image Build()
    {
        var canvas = UiBuilder.Canvas(CanvasName, sortingOrder: -1);
        EngineObject.DontDestroyOnLoad(canvas.gameObject);
        var promo = canvas.gameObject.AddComponent<Promo_Image>();
        var picture = UiBuilder.Picture(canvas.transform, PictureName, null,
            UiPlace.At(UiAnchor.BottomRight, -Margin, Margin, Width, Height));
        picture.preserveAspect = true;
        picture.outlineWidth = UiStyle.Outline;
        picture.outlineColor = UiStyle.Accent;
        picture.shadowOffset = UiStyle.ShadowOffset;
        var tap = picture.gameObject.AddComponent<Button>();
        tap.colors = new ColorBlock(Color.white, new Color(0.92f, 0.92f, 0.92f, 1f), new Color(0.8f, 0.8f, 0.8f, 1f), Color.white);
        tap.onClick.AddPersistentListener(() => promo.playLink(""));
        var caption = UiBuilder.Panel(picture.transform, "Caption", UiPlace.At(UiAnchor.Bottom, 0f, 0f, Width, 40f));
        caption.raycastTarget = false;
        var text = MenuWidgets.Label(caption.transform, "Text", GameText.PromoCaption, UiPlace.Fill(8f), TextRole.Small, TextAnchor.MiddleCenter);
        text.raycastTarget = false;
        promo.promoImage = picture;
        return promo;
    }
}
