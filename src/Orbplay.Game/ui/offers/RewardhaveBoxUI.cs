/*
 * Presents one reward as a box that passes through fixed stages: flight, waiting for a tap,
 * opening, waiting for collection, fading out. Init resets the view, fills in the reward and
 * starts MoveBox, whose end leads to ChangeToIdle or, with isAuto, straight to OpenBox. The
 * coroutines set isOpenBox and isCollect when a tap may count, and OpenButton and CollectBtn
 * ignore taps until then. The caller's two actions are stored by Init and run from CollectBtn, one
 * at the tap and one after the fade.
 */
namespace Orbplay.Screens;

/// <summary>
/// A full-screen prize box: it flies in from a point of the screen along a curve, waits to be tapped open (or
/// opens by itself), shows a coin amount, a ball or a world, and on collect runs the caller's actions. It pays
/// and saves nothing itself.
/// </summary>
public sealed class RewardhaveBoxUI : MonoBehaviour
{
    public required Transform trsBoxMove;
    public required RectTransform rctBoxMove;
    public required GameObject objBoxOpen;
    public required Animator animBoxOpen;
    public Action? actionCollect, actionFinish;
    public bool isAuto;
    public required Image imgBg;
    public required RectTransform rctCV;
    public required CanvasGroup canvasGroup;
    /// <summary>
    /// At most one of these is true: isOpenBox lets OpenButton act, isCollect lets CollectBtn act,
    /// and both are false while the box is moving or animating.
    /// </summary>
    public bool isCollect, isOpenBox;
    public required Image imgReward;
    public required Text txtReward;
    public required Transform posBall;
    public GameObject? objBall;
    public required string sprCoin;
    public required Transform posTargetBox;
    public required Text txtOpen, txtCollect;

    public void Init(Orbplay.GameFlow.Reward rw, RectTransform originRect, Transform trs, bool _autoOpen, Action? _actionCollect, Action? _actionFinish)
    {
        gameObject.SetActive(true);
        // Positions are read from the layout, which a popup built this frame has not had yet.
        UISystem.ForceLayout();
        isCollect = isOpenBox = false;
        isAuto = _autoOpen;
        actionCollect = _actionCollect;
        actionFinish = _actionFinish;
        rctBoxMove.gameObject.SetActive(true);
        objBoxOpen.SetActive(false);
        float w = rctBoxMove.sizeDelta.X;
        // Starts the box at the width of the place it comes from: an origin 100 wide and a box 200
        // wide give a scale of 0.5. A box of zero width keeps scale 1 instead of dividing by zero.
        rctBoxMove.localScale = new Vector3(w == 0 ? 1f : originRect.sizeDelta.X / w);
        trsBoxMove.position = trs.position;
        imgBg.DOKill();
        imgBg.color = new Color(0, 0, 0, 0);
        imgBg.DOFade(0.8f, 0.3f);
        // CollectBtn leaves the alpha and this scale at zero, so a reused box would stay invisible
        // without these two resets.
        canvasGroup.alpha = 1f;
        rctCV.localScale = Vector3.One;
        txtCollect.gameObject.SetActive(false);
        txtOpen.gameObject.SetActive(false);
        switch (rw.RewardType)
        {
            case RewardType.coin:
                imgReward.gameObject.SetActive(true);
                imgReward.sprite = sprCoin;
                txtReward.gameObject.SetActive(true);
                txtReward.text = rw.Value.ToString(System.Globalization.CultureInfo.CurrentCulture);
                break;
            case RewardType.ball:
                // For a ball or a world, Value carries the id rather than an amount. Take may give
                // null, and the box then runs without a ball model.
                objBall = UiBall.Take(posBall, (int)rw.Value);
                if (objBall != null)
                {
                    objBall.transform.localPosition = Vector3.Zero;
                    objBall.transform.localRotation = Quaternion.Identity;
                    objBall.transform.localScale = Vector3.Zero;
                    objBall.transform.DOScale(MathF.Sqrt(3f), 0.3f);
                }
                txtReward.gameObject.SetActive(false);
                imgReward.gameObject.SetActive(false);
                break;
            case RewardType.world_map:
                imgReward.gameObject.SetActive(true);
                imgReward.sprite = DataWorldmapManager.Instance!.BaseWorldDic[(int)rw.Value].SprRw;
                txtReward.gameObject.SetActive(false);
                break;
        }
        MoveBox();
    }

    void MoveBox()
    {
        // The growth shares its delay, length and easing with the flight below, so the box reaches
        // full size as it lands.
        trsBoxMove.DOScale(1f, 0.6f).SetDelay(0.1f).SetEase(Ease.OutQuad);
        var s = trsBoxMove.localPosition;
        var t = posTargetBox.localPosition;
        var mid = new Vector3(s.X - t.Y >= 0 ? s.X + 100f : s.X - 100f, s.Y * 0.5f, (s.Z + t.Z) * 0.5f);
        Vector3[] points = [s, mid, t];
        // The tween drives only the curve parameter from 0 to 1; the position is worked out from
        // it at each update. The next stage starts from its completion, so killing this tween
        // would leave the box waiting.
        Tweens.To(() => 0f, u => trsBoxMove.localPosition = CatmullRom(points, u), 1f, 0.6f)
            .SetDelay(0.1f).SetEase(Ease.OutQuad).SetTarget(trsBoxMove).OnComplete(() =>
            {
                if (isAuto)
                {
                    isCollect = isOpenBox = false;
                    StartCoroutine(OpenBox());
                }
                else
                {
                    StartCoroutine(ChangeToIdle());
                }
            });
    }

    /// <summary>A point along a Catmull-Rom curve through the points, the ends repeated, at u from 0 to 1.</summary>
    public static Vector3 CatmullRom(Vector3[] p, float u)
    {
        // Needs at least two points. With three points there are two spans, so u = 0.75 gives f =
        // 1.5: span 1, halfway along.
        int spans = p.Length - 1;
        float f = Math.Clamp(u, 0f, 1f) * spans;
        // The cap keeps u = 1 on the last span: with three points f is 2, i stays 1 and t becomes
        // 1, which gives exactly the last point instead of reading past the array.
        int i = Math.Min((int)f, spans - 1);
        float t = f - i;
        var p0 = p[Math.Max(i - 1, 0)];
        var p1 = p[i];
        var p2 = p[i + 1];
        var p3 = p[Math.Min(i + 2, spans)];
        float t2 = t * t, t3 = t2 * t;
        return 0.5f * (2f * p1 + (p2 - p0) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2 + (3f * p1 - p0 - 3f * p2 + p3) * t3);
    }

    /// <summary>
    /// Swaps the flying box for the animated one. The prompt starts to fade in after half a second,
    /// and taps count only when that fade is due to end, a second after landing.
    /// </summary>
    IEnumerator<object?> ChangeToIdle()
    {
        rctBoxMove.gameObject.SetActive(false);
        objBoxOpen.SetActive(true);
        animBoxOpen.Play("idle", 0, 0f);
        yield return new WaitForSeconds(0.5f);
        FadeIn(txtOpen);
        yield return new WaitForSeconds(0.5f);
        isCollect = false;
        isOpenBox = true;
    }

    public void OpenButton()
    {
        if (!isOpenBox) return;
        // Cleared before the coroutine starts, so a second tap cannot run OpenBox twice.
        isOpenBox = false;
        txtOpen.DOFade(0f, 0.3f).OnComplete(() => txtOpen.gameObject.SetActive(false));
        StartCoroutine(OpenBox());
    }

    IEnumerator<object?> OpenBox()
    {
        animBoxOpen.Play("run", 0, 0f);
        yield return new WaitForSeconds(0.5f);
        FadeIn(txtCollect);
        yield return new WaitForSeconds(0.5f);
        isCollect = true;
        isOpenBox = false;
    }

    /// <summary>
    /// Sets the flags OpenBox ends with, but at once and without its one-second wait.
    /// </summary>
    public void ActiveRewared()
    {
        isCollect = true;
        isOpenBox = false;
    }

    public void CollectBtn()
    {
        if (!isCollect) return;
        // Clearing the flags first keeps a repeated tap during the fade from running actionCollect
        // again.
        isCollect = isOpenBox = false;
        actionCollect?.Invoke();
        txtCollect.DOFade(0f, 0.25f).OnComplete(() => txtCollect.gameObject.SetActive(false));
        imgBg.DOFade(0f, 0.3f);
        rctCV.transform.DOScale(0f, 0.3f);
        if (objBall != null)
        {
            // The local copy keeps the callback on this ball even if Init puts another in objBall
            // before the shrink ends.
            var ball = objBall;
            ball.transform.DOScale(0f, 0.29f).OnComplete(() => ball.SetActive(false));
        }
        canvasGroup.DOFade(0f, 0.3f).OnComplete(() =>
        {
            // Runs while the box is still active; the object is switched off only after the
            // caller's action returns.
            actionFinish?.Invoke();
            gameObject.SetActive(false);
        });
    }

    static void FadeIn(Text t)
    {
        t.gameObject.SetActive(true);
        t.color = new Color(1, 1, 1, 0);
        t.DOFade(1f, 0.5f);
    }
}
