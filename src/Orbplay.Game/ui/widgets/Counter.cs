namespace Orbplay.Screens;

/// <summary>
/// A number that counts to its new value: the coin counters. It writes the text only when the whole number
/// shown changes, rounding halves to even.
/// </summary>
public sealed class Counter : MonoBehaviour
{
    /// <summary>The id every coin counter of the game shares: killing it stops whichever one is counting.</summary>
    public const string CoinId = "txtCoin";

    public required Text text;
    float value;
    int shown = int.MinValue;

    public float Value => value;

    /// <summary>Shows a value at once, stopping a count under this counter's id.</summary>
    public void Set(float v, object? id = null)
    {
        Tweens.Kill(id ?? CoinId);
        Write(v);
    }

    /// <summary>Counts from the value shown to <paramref name="target"/>.</summary>
    public Tween CountTo(float target, float duration = 0.3f, object? id = null)
    {
        var key = id ?? CoinId;
        Tweens.Kill(key);
        return Tweens.To(() => value, Write, target, duration).SetEase(Ease.OutQuad).SetId(key).SetTarget(this);
    }

    public Tween CountBy(float delta, float duration = 0.3f, object? id = null) => CountTo(value + delta, duration, id);

    /// <summary>Pops a box: scale 1.2 back to 1, as a counter does when its value jumps.</summary>
    public static Tween Pop(RectTransform box, object id, float duration = 0.3f)
    {
        Tweens.Kill(id);
        box.localScale = new Vector3(1.2f);
        return box.transform.DOScale(1f, duration).SetEase(Ease.OutQuad).SetId(id);
    }

    void Write(float v)
    {
        value = v;
        int n = (int)MathF.Round(v, MidpointRounding.ToEven);
        if (n == shown) return;
        shown = n;
        text.text = n.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
