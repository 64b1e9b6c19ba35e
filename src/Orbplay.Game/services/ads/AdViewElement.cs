namespace Orbplay.Services;

/// <summary>
/// One element of an advert view as the layout leaves it: size and centre position in canvas units from the
/// view's centre, what it shows, and whether a tap on it is a tap on the ad. Views draw from this.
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

    public bool Active => gameObject.ActiveSelf;
    public void SetActive(bool value) => gameObject.SetActive(value);
    public float width { get => size.X; set => size.X = value; }
    public float height { get => size.Y; set => size.Y = value; }

    public static AdViewElement Create(string name, Transform parent, float width, float height) =>
        new() { gameObject = new GameObject(name, parent), size = new Vector2(width, height) };
}

/// <summary>The short notice shown when a rewarded request finds no ad; drawn at <see cref="alpha"/>.</summary>
public sealed class AdNotice : MonoBehaviour
{
    public float alpha;
    public string text = "No video available right now. Please try again later.";
}
