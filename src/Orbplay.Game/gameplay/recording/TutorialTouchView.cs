/*
 * Moves its own rect with a tween and derives the look of the trail from that movement. ShowSwipe
 * places the view and starts the tween, whose callbacks do the rest: the start fades the images
 * in, each update measures direction and speed since the previous one, and completion fades them
 * out. The callbacks share prevPosition, speed and angle, which SetTrail turns into the head's
 * rotation and the tail's length. Init has to run before the first swipe, as it stores the size
 * from which the tail is scaled.
 */
namespace Orbplay.Gameplay;

/// <summary>
/// The swipe hint: a hand sliding along a trail from a recorded swipe's start to its end. Relative screen points
/// map onto the canvas, the view being anchored at its lower-left corner.
/// </summary>
public sealed class TutorialTouchView : MonoBehaviour
{
    const float FadeIn = 0.05f, FadeOutTrail = 0.1f, FadeOutHand = 0.15f, MaxSpeed = 10000f, TailGrowth = 0.005f;

    public required RectTransform canvasRect;
    public required Image trailHead, trailTail, hand;
    public Vector2 trailInitialSize;
    public RectTransform? rectTransform;
    public Tween? tween;
    public Vector3 prevPosition;
    public float speed;
    public float angle;
    public bool showingHand = true;

    protected override void OnEnable() => Init();

    public void Init()
    {
        rectTransform = gameObject.Rect();
        // Taken from the head, which SetTrail only rotates. The tail is stretched during a swipe,
        // so reading its size on a later enable would pick up the stretched value.
        trailInitialSize = trailHead.rectTransform.sizeDelta;
        foreach (var g in new Graphic[] { trailHead, trailTail, hand }) g.color = g.color with { a = 0f };
    }

    public void ShowSwipe(Vector3 startPos, Vector3 endPos, float duration, bool showHand)
    {
        rectTransform ??= gameObject.Rect();
        // Kill(false) drops a running swipe without completing it, so OnSwipeComplete does not
        // fade out the images for the new one.
        tween?.Kill(false);
        showingHand = showHand;
        var r = canvasRect.rect;
        var size = new Vector2(r.Z, r.W);
        // Z and W of the canvas rect serve as width and height: a start of (0.5, 0.25) on a 1920
        // by 1080 canvas becomes (960, 270).
        rectTransform.anchoredPosition = new Vector2(startPos.X * size.X, startPos.Y * size.Y);
        // Must follow the placement above; otherwise the first update would measure the jump from
        // the old position as speed and direction.
        prevPosition = rectTransform.transform.localPosition;
        var rt = rectTransform;
        tween = rt.DOAnchorPos(new Vector2(endPos.X * size.X, endPos.Y * size.Y), duration).SetEase(Ease.InSine)
            .OnStart(OnSwipeStart).OnUpdate(OnSwipeUpdate).OnComplete(OnSwipeComplete);
    }

    public void OnSwipeStart()
    {
        // SetUpdate(true) runs the fades on unscaled time, so a changed time scale does not
        // stretch them.
        trailHead.DOFade(1f, FadeIn).SetUpdate(true);
        trailTail.DOFade(1f, FadeIn).SetUpdate(true);
        if (showingHand) hand.DOFade(1f, FadeIn).SetUpdate(true);
        speed = 0f;
        angle = 0f;
        SetTrail();
    }

    public void OnSwipeUpdate()
    {
        var p = transform.localPosition;
        var d = p - prevPosition;
        // A step shorter than about 0.00001 units has no usable direction, so the previous angle
        // is kept.
        if (d.LengthSquared() >= 1e-10f)
        {
            float lengths = d.Length() * Vector3.UnitY.Length();
            angle = lengths < 1e-15f ? 0f : Mathq.Angle(Vector3.UnitY, d);
            // Mathq.Angle is unsigned, so leftward movement gets a minus sign. Moving right gives
            // 90 and a head rotation of -90; moving left gives -90 and a rotation of 90.
            if (p.X < prevPosition.X) angle = -angle;
        }
        float dt = Time.deltaTime;
        // A zero time step gives speed 0 instead of a division by zero.
        speed = dt > 0f ? Math.Clamp(Vector3.Distance(prevPosition, p) / dt, 0f, MaxSpeed) : 0f;
        prevPosition = p;
        SetTrail();
    }

    public void SetTrail()
    {
        trailHead.rectTransform.transform.localRotation = Mathq.Euler(0f, 0f, -angle);
        // The tail grows by 0.005 of its base length per unit of speed: speed 200 doubles it, and
        // the 10000 cap limits it to 51 times.
        trailTail.rectTransform.sizeDelta = new Vector2(trailInitialSize.X, trailInitialSize.Y * (1f + speed * TailGrowth));
    }

    public void OnSwipeComplete()
    {
        trailHead.DOFade(0f, FadeOutTrail).SetUpdate(true);
        trailTail.DOFade(0f, FadeOutTrail).SetUpdate(true);
        hand.DOFade(0f, FadeOutHand).SetUpdate(true);
    }
}
