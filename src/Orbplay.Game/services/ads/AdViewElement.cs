namespace Orbplay.Services;

/// <summary>
/// One element of an advert view: the size and centre position the layout gives it, in canvas units from the
/// view's centre (y up), what it shows, and whether a tap on it is a tap on the ad. <see cref="Apply"/> hands it
/// to the element's rect, picture and text.
/// </summary>
public sealed class AdViewElement
{
    public required GameObject gameObject;
    public Vector2 size;
    public Vector2 anchoredPosition;
    public string? text;
    public AdTexture? picture;
    /// <summary>Has a tap area (a box collider).</summary>
    public bool clickable;
    public Image? image;
    public Text? label;

    public bool Active => gameObject.ActiveSelf;
    public void SetActive(bool value) => gameObject.SetActive(value);
    public float width { get => size.X; set => size.X = value; }
    public float height { get => size.Y; set => size.Y = value; }

    public void Apply()
    {
        var rt = gameObject.Rect();
        rt.sizeDelta = size;
        rt.anchoredPosition = anchoredPosition;
        if (image != null && picture != null) image.sprite = picture.Name;
        if (label != null) label.text = text ?? "";
    }

    /// <summary>A centred element; <paramref name="sprite"/> gives it a picture, <paramref name="fontSize"/> a text in ink.</summary>
    public static AdViewElement Create(string name, Transform parent, float width, float height, string? sprite = null, float fontSize = 0f)
    {
        var rt = UI.Element(name, parent, new Vector2(width, height));
        var e = new AdViewElement { gameObject = rt.gameObject, size = new Vector2(width, height) };
        if (sprite != null)
        {
            e.image = rt.Add<Image>();
            e.image.sprite = sprite;
        }
        if (fontSize > 0f)
        {
            var host = sprite == null ? rt : UI.Element("label", rt).Stretch();
            e.label = host.Add<Text>();
            e.label.fontSize = fontSize;
            e.label.autoShrink = true;
            e.label.color = sprite == null ? Palette.Ink : Palette.White;
            e.label.raycastTarget = false;
            if (sprite != null)
            {
                e.label.outlineColor = Palette.Ink;
                e.label.outlineWidth = 3f;
            }
        }
        return e;
    }
}

/// <summary>The short notice shown when a rewarded request finds no ad, drawn at <see cref="alpha"/>.</summary>
public sealed class AdNotice : MonoBehaviour
{
    public const string Message = "No video right now.\nPlease try again in a moment.";
    public float alpha;
    public CanvasGroup? group;

    protected override void LateUpdate()
    {
        if (group != null) group.alpha = alpha;
    }

    /// <summary>A white card in the middle of the canvas; it starts hidden.</summary>
    public static AdNotice Create(Transform canvas)
    {
        var card = Widgets.Panel(canvas, "BlockAds", new Vector2(760, 300));
        var group = card.Add<CanvasGroup>();
        group.alpha = 0f;
        group.blocksRaycasts = false;
        Widgets.Icon(card.transform, "icon", Widgets.Art + "ad", 110).rectTransform.At(0.5f, 1f, new Vector2(0, -80));
        var text = UI.Element("text", card, new Vector2(660, 130)).At(0.5f, 0f, new Vector2(0, 95)).Add<Text>();
        text.text = Message;
        text.fontSize = 44f;
        text.autoShrink = true;
        text.color = Palette.Ink;
        text.raycastTarget = false;
        var notice = card.gameObject.Add(new AdNotice { group = group });
        card.gameObject.SetActive(false);
        return notice;
    }
}
