/*
 * Drives the HUD from show to hide. Appear lays it out through CallStart, fades it in and starts
 * the idle turn of the life balls; Hide fades it out, switches the object off, runs the caller's
 * action and puts the ball models away. Both block input until their fade completes, and each
 * kills the other's fade first. In between, the level pushes values in through the Set and Change
 * methods, several of which read an object's active state to decide between a first showing and an
 * update.
 */
namespace Orbplay.Screens;

/// <summary>
/// The heads-up display over a level: title, level progress, lives, the super-bonus coin counter, the banana
/// counter and timer, spin tickets, the skip and exit buttons and the floating texts. Its layout follows the
/// game type. The fade runs on unscaled time so it finishes while the pause holds time still.
/// </summary>
public sealed partial class GameplayUI : MonoBehaviour
{
    public const string RotationBallRoutine = "RotationBall";

    public required CanvasGroup cvGroup;
    /// <summary>The adverts, handed in when the screen is built.</summary>
    public required IScreenAds ads;
    public List<TweenAnimation> tweenAnimations = new();
    public float timeAnim = 0.3f;
    public required RectTransform parentText;
    public required Template objTextBous;
    public required GameObject ballUI;
    public required List<RectTransform> ballChil;
    /// <summary>
    /// Pictures of an empty slot, indexed like ballChil; the list may be shorter, so SetBall checks
    /// the index.
    /// </summary>
    public required List<Image> imgNoBall;
    /// <summary>
    /// Holders that receive the ball models and are turned and scaled by RotationBall, apart from
    /// the slots in ballChil that SetBall scales.
    /// </summary>
    public required List<RectTransform> ballparent;
    /// <summary>The idle bob of the life balls: scale up to, and back to.</summary>
    public float idleScaleUp = 65f, idleScaleRest = 55f;
    public required Text txtLevel;
    public required Slider sliderNormalGame;
    public required GameObject sliderRacing;
    public required Text txtBanana;
    public required RectTransform rectBanana;
    public required GameObject objBanana;
    public required Slider sliderTimerBanana;
    public required Text txtTimerBanana;
    public required Text txtTimeEndBanana;
    public required GameObject objTxtCoinInGame;
    public required Counter txtCoinIngame;
    public required RectTransform trstxtCoinInGame;
    public required GameObject objExitBtn;
    public required RectTransform rctTicket;
    public required Text txtTicket;
    public required RectTransform objScaleTicket;
    public required TweenAnimation TweenAnimationTicket;
    /// <summary>Runs the closing countdown; an object that stays active while the HUD hides for the pause.</summary>
    public MonoBehaviour? countdownHost;

    public readonly string level = "LEVEL ", racingString = "RACING LEVEL", superString = "SUPER LEVEL";

    /// <summary>
    /// Pool of floating texts; an inactive entry is free for reuse.
    /// </summary>
    public List<TextBonus> textBonus = new();
    public List<GameObject>? listObjBal;
    Routine? rotation, endCountdown;
    /// <summary>
    /// The behaviour that started the countdown, kept because a coroutine has to be stopped on the
    /// one that started it.
    /// </summary>
    MonoBehaviour? endCountdownHost;
    /// <summary>
    /// Turns false as soon as a hide begins, not when its fade ends, so a pause press during the
    /// fade is refused.
    /// </summary>
    bool shown;

    static GameManager? Gm => GameManager.Instance;
    static GameType Type => Gm?.gameType ?? GameType.normal;

    public bool IsShown => shown;

    public void Appear(bool resetPos) => Appear(resetPos, false);

    /// <summary>
    /// Shows the HUD. <paramref name="keepValues"/> (the resume from pause) keeps the counters, the ticket
    /// counter and a running closing countdown as they stood, where a fresh show sets them up anew.
    /// </summary>
    public void Appear(bool resetPos, bool keepValues)
    {
        shown = true;
        exiting = false;
        // The object has to be active before the coroutine at the end can start on it.
        gameObject.SetActive(true);
        UIControl.Block(true);
        var type = Type;
        ballUI.SetActive(type is not (GameType.racing or GameType.rnd_level or GameType.super_bonus));
        CallStart(keepValues);
        // Killing a hide that is still fading also drops its completion, which would have switched
        // the HUD off and run that caller's action.
        cvGroup.DOKill();
        cvGroup.alpha = 0f;
        cvGroup.blocksRaycasts = false;
        cvGroup.DOFade(1f, timeAnim).SetEase(Ease.OutCubic).SetUpdate(true).OnComplete(() =>
        {
            UIControl.Block(false);
            cvGroup.blocksRaycasts = true;
        });
        foreach (var t in tweenAnimations) t.Appear(resetPos, timeAnim);
        // Needed on a resume alone: a fresh show has just switched the ticket counter off in
        // CallStart.
        if (keepValues && rctTicket.gameObject.ActiveSelf) TweenAnimationTicket.Appear(true, timeAnim);
        foreach (var holder in ballparent)
        {
            // A stopped idle turn can leave a holder at an odd angle or size, so each goes back to
            // its rest pose before the loop starts again.
            holder.DOKill();
            holder.transform.localRotation = Quaternion.Identity;
            holder.localScale = new Vector3(idleScaleRest);
        }
        StopRotation();
        rotation = StartCoroutine(RotationBall());
    }

    public void DisAppear(bool resetPos, Action? action = null) => Hide(resetPos, action, 0f, true);

    /// <summary>
    /// Holds the HUD for 0.4 s before the fade, so with the default timeAnim it is gone after 0.7
    /// s. The ticket counter gets no closing animation of its own.
    /// </summary>
    public void DisAppearSuperBonus(bool resetPos, Action? action = null) => Hide(resetPos, action, 0.4f, false);

    void Hide(bool resetPos, Action? action, float delay, bool withTicket)
    {
        shown = false;
        UIControl.Block(true);
        cvGroup.blocksRaycasts = false;
        cvGroup.DOKill();
        var fade = cvGroup.DOFade(0f, timeAnim).SetEase(Ease.OutCubic).SetUpdate(true);
        if (delay > 0f) fade.SetDelay(delay);
        // The action runs once the HUD object is already inactive, so it must not rely on
        // coroutines of this object.
        fade.OnComplete(() =>
        {
            UIControl.Block(false);
            gameObject.SetActive(false);
            action?.Invoke();
            DepoolBall();
        });
        foreach (var t in tweenAnimations) t.DisAppear(resetPos, timeAnim, delay);
        if (withTicket && rctTicket.gameObject.ActiveSelf) TweenAnimationTicket.DisAppear(resetPos, timeAnim, 0f);
        StopRotation();
    }

    /// <summary>Lays the HUD out for the current game type.</summary>
    public void CallStart() => CallStart(false);

    /// <summary>
    /// With keepValues the visibility, title and lives are still refreshed, but counters, ticket,
    /// countdown and skip button are left alone. A banana run paused at 12 s therefore resumes
    /// showing 12 s and not 30.
    /// </summary>
    void CallStart(bool keepValues)
    {
        if (!keepValues) HideCountdown();
        var type = Type;
        sliderRacing.SetActive(type == GameType.racing);
        txtLevel.gameObject.SetActive(type != GameType.banana);
        sliderNormalGame.gameObject.SetActive(type is GameType.normal or GameType.challenge or GameType.rnd_level);
        objTxtCoinInGame.SetActive(type == GameType.super_bonus);
        objExitBtn.SetActive(type == GameType.rnd_level);
        objBanana.SetActive(type == GameType.banana);
        // Level numbers are stored from zero, so index 4 reads LEVEL 5. A type without its own
        // case keeps the previous title; for banana that does not show, as the title is hidden
        // above.
        txtLevel.text = type switch
        {
            GameType.normal or GameType.challenge => level + (ScreenServices.CurrentLevel + 1),
            GameType.portal => "",
            GameType.racing => racingString,
            GameType.rnd_level => level + ((Gm?.idsRnd ?? 0) + 1),
            GameType.super_bonus => superString,
            _ => txtLevel.text,
        };
        if (!keepValues)
        {
            if (type == GameType.super_bonus) txtCoinIngame.Set(0f);
            if (type == GameType.banana)
            {
                txtBanana.text = "0";
                // A full bar and 30.00 match the 30-second scale that ChangeSliderTimeBanana
                // divides by.
                sliderTimerBanana.SetValueWithoutNotify(1f);
                txtTimerBanana.text = "30.00";
            }
            rctTicket.gameObject.SetActive(false);
            // A skip belongs to the death that offered it: a new run, level or mode starts without the button.
            HideSkipAtOnce();
        }
        // Lives come from the saved data when its manager exists, otherwise from the running
        // progress, otherwise none.
        SetBall(DataGameManager.Instance?.GetBall() ?? GameManager.Instance?.progress.GetBall() ?? 0);
        PoolBall();
    }

    // ---------------- lives ----------------

    public void SetBall(int value)
    {
        for (int i = 0; i < ballChil.Count; i++)
        {
            var slot = ballChil[i];
            bool active = slot.gameObject.ActiveSelf;
            if (i < value && !active)
            {
                slot.gameObject.SetActive(true);
                slot.DOKill();
                slot.localScale = Vector3.Zero;
                slot.DOScale(1f, 0.5f).SetEase(Ease.OutBack);
                if (i < imgNoBall.Count) imgNoBall[i].enabled = false;
            }
            else if (i >= value && active)
            {
                if (i < imgNoBall.Count) imgNoBall[i].enabled = true;
                slot.DOKill();
                // The slot is switched off after shrinking, since an inactive one would vanish at
                // once.
                slot.DOScale(0f, 0.5f).SetEase(Ease.OutBack).OnComplete(() => slot.gameObject.SetActive(false));
            }
        }
    }

    /// <summary>Places a model of the selected ball in each life slot; without models the slots keep their picture.</summary>
    public void PoolBall()
    {
        listObjBal ??= new List<GameObject>();
        // CallStart runs on every show, so the earlier models go first or a holder would carry
        // two.
        DepoolBall();
        var balls = DataBallManager.Instance;
        if (balls == null) return;
        foreach (var holder in ballparent)
        {
            var model = balls.PoolBallUI(holder.transform, -1);
            if (model == null) continue;
            listObjBal.Add(model);
            model.transform.localPosition = Vector3.Zero;
            model.transform.localScale = Vector3.One;
            model.transform.localRotation = Quaternion.Identity;
            var view = holder.gameObject.GetComponentInChildren<UIModel>();
            if (view != null) view.model = model;
        }
    }

    /// <summary>
    /// Models are switched off, not destroyed, and then forgotten, so a repeated call does nothing.
    /// Entries that have become null are passed over.
    /// </summary>
    public void DepoolBall()
    {
        if (listObjBal == null) return;
        foreach (var m in listObjBal)
            if (m != null) m.SetActive(false);
        listObjBal.Clear();
    }

    /// <summary>
    /// The life balls' idle turn: each in turn, a fifth of a second apart, makes a third of a turn in a second while it
    /// swells and settles back; half a second's rest before and after each round. Eased frame by frame, so the
    /// round makes nothing new as it plays.
    /// </summary>
    IEnumerator<object?> RotationBall()
    {
        const float gap = 0.2f, rest = 0.5f, turn = 1f, swell = 0.5f, settle = 0.49f;
        // Angle of each holder when its current turn began; the turn is computed from it and not
        // added up frame by frame, so no error builds up.
        var starts = new Vector3[ballparent.Count];
        float round = 2f * rest + gap * ballparent.Count, clock = 0f;
        while (true)
        {
            float before = clock;
            clock += Time.deltaTime;
            for (int i = 0; i < ballparent.Count; i++)
            {
                var holder = ballparent[i];
                float at = rest + gap * i, was = before - at, now = clock - at;
                // Tests the previous frame against the end, so the frame that crosses it still
                // runs with u held at 1 and lands on exactly 120 degrees.
                if (now < 0f || was > turn) continue;
                // True just on the frame that crosses the slot's start time, so the next turn
                // carries on from the angle the last one left.
                if (was < 0f) starts[i] = holder.transform.localEulerAngles;
                float u = MathF.Min(now, turn);
                holder.transform.localEulerAngles = Vector3.Lerp(starts[i], starts[i] + new Vector3(0f, 120f, 0f), Easing.Evaluate(Ease.InOutQuad, u / turn));
                // With the default sizes the scale is 55 at u = 0, 60 at 0.25 and 65 at 0.5, then
                // falls back; the turn is at 60 degrees when the ball is largest.
                float scale = u < swell
                    ? Mathf.Lerp(idleScaleRest, idleScaleUp, Easing.Evaluate(Ease.InOutQuad, u / swell))
                    : Mathf.Lerp(idleScaleUp, idleScaleRest, Easing.Evaluate(Ease.InOutQuad, (u - swell) / settle));
                holder.localScale = new Vector3(scale);
            }
            if (clock >= round) clock = 0f;
            yield return null;
        }
    }

    void StopRotation()
    {
        if (rotation != null) StopCoroutine(rotation);
        rotation = null;
    }

    // ---------------- counters ----------------

    public void ChangeTextCoinInGame()
    {
        // The counter is visible in the super bonus layout alone; elsewhere the call does nothing.
        if (!objTxtCoinInGame.ActiveInHierarchy) return;
        trstxtCoinInGame.DOKill();
        trstxtCoinInGame.localScale = new Vector3(1.4f);
        trstxtCoinInGame.DOScale(1f, 0.3f).SetEase(Ease.OutQuad);
        txtCoinIngame.CountTo(Gm?.coin ?? 0, 0.3f);
    }

    /// <summary>
    /// Reuses the first inactive text and instantiates a new one when all are busy, so the pool
    /// grows to the largest number shown at once.
    /// </summary>
    public TextBonus PoolTextBonus(string text)
    {
        foreach (var t in textBonus)
        {
            if (t == null || t.gameObject.ActiveSelf) continue;
            t.gameObject.SetActive(true);
            t.Init(text);
            return t;
        }
        var made = GameObject.Instantiate(objTextBous, parentText.transform).GetComponent<TextBonus>()!;
        textBonus.Add(made);
        made.gameObject.SetActive(true);
        made.Init(text);
        return made;
    }

    public void ChangeSliderNormal(float value) => sliderNormalGame.SetValueWithoutNotify(value);

    public void ChangeTextBanana(int value)
    {
        // Snaps to full size and shrinks to half, which is the counter's resting size; killing the
        // old tween lets quick pickups restart the pop cleanly.
        rectBanana.DOKill();
        rectBanana.localScale = Vector3.One;
        rectBanana.DOScale(0.5f, 0.3f).SetEase(Ease.OutQuad);
        txtBanana.text = value.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Takes the seconds left: 7.5 shows as 07.50 with the bar at a quarter.
    /// </summary>
    public void ChangeSliderTimeBanana(float time)
    {
        txtTimerBanana.text = time.ToString("00.00", System.Globalization.CultureInfo.InvariantCulture);
        sliderTimerBanana.SetValueWithoutNotify(time / 30f);
        // The text's active state is the latch that keeps later calls from starting a second
        // countdown while one runs.
        if (time <= 5f && !txtTimeEndBanana.gameObject.ActiveSelf)
        {
            txtTimeEndBanana.gameObject.SetActive(true);
            // Pausing deactivates the HUD, which would end a coroutine running on it, so the
            // separate host is preferred and the HUD itself is the fallback.
            var host = countdownHost != null && countdownHost.isActiveAndEnabled ? countdownHost : this;
            endCountdownHost = host;
            endCountdown = host.StartCoroutine(StartEndTimeBanana());
        }
    }

    /// <summary>
    /// Shows 5 down to 1, one per second of game time, so a pause holds it. Each digit stands for
    /// 0.3 s, then fades by 0.7 s as its growth ends, leaving 0.3 s empty before the next.
    /// </summary>
    IEnumerator<object?> StartEndTimeBanana()
    {
        var digit = txtTimeEndBanana;
        for (int i = 0; i < 5; i++)
        {
            // The fade is tied to the text and the growth to its transform, so both need killing
            // before the digit is reset.
            digit.DOKill();
            digit.transform.DOKill();
            digit.text = (5 - i).ToString(System.Globalization.CultureInfo.InvariantCulture);
            digit.color = Color.white;
            digit.transform.localScale = Vector3.One;
            digit.DOFade(0f, 0.4f).SetDelay(0.3f);
            digit.transform.DOScale(5f, 0.7f);
            AudioControl.Instance?.PlayCooldown(i);
            yield return new WaitForSeconds(1f);
        }
        digit.gameObject.SetActive(false);
    }

    /// <summary>
    /// Switching the text off also releases the latch in ChangeSliderTimeBanana, so the next run
    /// can count down again.
    /// </summary>
    void HideCountdown()
    {
        if (endCountdown != null) endCountdownHost?.StopCoroutine(endCountdown);
        endCountdown = null;
        endCountdownHost = null;
        txtTimeEndBanana.gameObject.SetActive(false);
    }

    /// <summary>
    /// The first value after a fresh layout brings the counter in; later ones make it pop from 1.4
    /// back to 1.
    /// </summary>
    public void SetTextTicket(float value)
    {
        if (rctTicket.gameObject.ActiveSelf)
        {
            objScaleTicket.DOKill();
            objScaleTicket.localScale = new Vector3(1.4f);
            objScaleTicket.DOScale(1f, 0.3f);
        }
        else
        {
            rctTicket.gameObject.SetActive(true);
            TweenAnimationTicket.Appear(true, 0.3f);
        }
        txtTicket.text = value.ToString(System.Globalization.CultureInfo.CurrentCulture);
    }
}
