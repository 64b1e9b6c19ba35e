/*
 * Builds UI tweens from the general To calls, with lambdas that read and write one property of the
 * element or component. The target set on each tween decides which DOKill stops it: layout tweens
 * carry the element's transform, the others the component they were called on. Stopping an
 * element's movement therefore leaves its fades running, and the reverse.
 */
namespace Orbplay.Engine;

/// <summary>
/// Tween shortcuts on UI parts. Moves, sizes and scales of an element have its transform as their target, so
/// <see cref="DOKill(RectTransform, bool)"/> stops all of them; fades and colours target the component.
/// </summary>
public static class UITweens
{
    /// <summary>
    /// The target is rt.transform, not rt, and must stay the object that DOKill below passes to
    /// Kill.
    /// </summary>
    public static Tweener<Vector2> DOAnchorPos(this RectTransform rt, Vector2 to, float duration) =>
        (Tweener<Vector2>)Tweens.To(() => rt.anchoredPosition, v => rt.anchoredPosition = v, to, duration).SetTarget(rt.transform);

    /// <summary>
    /// Replaces X alone in the current position, so it can run beside DOAnchorPosY on the same
    /// element.
    /// </summary>
    public static Tweener<float> DOAnchorPosX(this RectTransform rt, float to, float duration) =>
        (Tweener<float>)Tweens.To(() => rt.anchoredPosition.X, v => rt.anchoredPosition = rt.anchoredPosition with { X = v }, to,
            duration).SetTarget(rt.transform);

    public static Tweener<float> DOAnchorPosY(this RectTransform rt, float to, float duration) =>
        (Tweener<float>)Tweens.To(() => rt.anchoredPosition.Y, v => rt.anchoredPosition = rt.anchoredPosition with { Y = v }, to,
            duration).SetTarget(rt.transform);

    public static Tweener<Vector2> DOSizeDelta(this RectTransform rt, Vector2 to, float duration) =>
        (Tweener<Vector2>)Tweens.To(() => rt.sizeDelta, v => rt.sizeDelta = v, to, duration).SetTarget(rt.transform);

    /// <summary>
    /// The transform shortcut already sets the transform as target, so none is set here.
    /// </summary>
    public static Tweener<Vector3> DOScale(this RectTransform rt, float to, float duration) => rt.transform.DOScale(to, duration);

    public static Tweener<Vector3> DOScale(this RectTransform rt, Vector3 to, float duration) => rt.transform.DOScale(to, duration);

    public static int DOKill(this RectTransform rt, bool complete = false) => Tweens.Kill(rt.transform, complete);

    public static Tweener<float> DOFade(this CanvasGroup g, float to, float duration) =>
        (Tweener<float>)Tweens.To(() => g.alpha, v => g.alpha = v, to, duration).SetTarget(g);

    /// <summary>
    /// Writes alpha into the current colour and leaves red, green and blue as they are. DOColor
    /// writes all four channels, so when both run on one graphic, the later step in a frame decides
    /// the alpha.
    /// </summary>
    public static Tweener<float> DOFade(this Graphic g, float to, float duration) =>
        (Tweener<float>)Tweens.To(() => g.color.a, v => g.color = g.color with { a = v }, to, duration).SetTarget(g);

    public static Tweener<Color> DOColor(this Graphic g, Color to, float duration) =>
        (Tweener<Color>)Tweens.To(() => g.color, v => g.color = v, to, duration).SetTarget(g);

    /// <summary>
    /// Clamped on write, so an ease that overshoots cannot push the fill outside 0..1.
    /// </summary>
    public static Tweener<float> DOFillAmount(this Image img, float to, float duration) =>
        (Tweener<float>)Tweens.To(() => img.fillAmount, v => img.fillAmount = Mathf.Clamp01(v), to, duration).SetTarget(img);

    public static Tweener<float> DOValue(this Slider s, float to, float duration) =>
        (Tweener<float>)Tweens.To(() => s.value, v => s.value = v, to, duration).SetTarget(s);

    /// <summary>
    /// Matches the very component passed: a CanvasGroup and an Image on one object each need their
    /// own call. The overload is picked by the variable's declared type, so keep an element typed
    /// as RectTransform to reach its layout tweens.
    /// </summary>
    public static int DOKill(this Component c, bool complete = false) => Tweens.Kill(c, complete);
}
