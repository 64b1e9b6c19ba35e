/*
 * Links the HUD, the pause popup and the screens that follow a level. BtnPause swaps the HUD for
 * the popup, and ContinuePause or QuitPause leaves it again; each checks IsOpen, so a second press
 * has no effect. CallEndGame hides the HUD and starts EndGame, which waits briefly and then opens
 * a screen of endRoad according to the game type, with RateOrEndGame sometimes putting the rate
 * prompt in between. The remaining methods pass calls on to gameplayUI, endRoad or UIControl.
 */
namespace Orbplay.Screens;

/// <summary>
/// The root of everything over a level: shows and hides the HUD, runs pause, resume and quit, and decides which
/// screen follows a finished level.
/// </summary>
public sealed class IngameUI : MonoBehaviour, IEndRoadScreens
{
    public required GameplayUI gameplayUI;
    /// <summary>The adverts, handed in when the screen is built.</summary>
    public required IScreenAds ads;
    public required RateUIControl rateUIControl;
    public required RefillUI refillUI;
    public required PauseIngame pauseIngame;
    /// <summary>The end-of-level road: key chest, end screen, result popups and pinball.</summary>
    public IEndRoad? endRoad;
    public required GameObject objTextSuperBonus;
    public required Text txtSuperBonus;
    public required RectTransform trsSuperBonusText;

    /// <summary>
    /// The running end-of-level wait; once it has finished, CallEndGame accepts the next level's
    /// finish.
    /// </summary>
    Routine? endGame;
    /// <summary>
    /// Set by QuitPause and cleared by the next Appear, so the game cannot be paused again while it
    /// is being left.
    /// </summary>
    bool quitting;

    static GameType Type => GameManager.Instance?.gameType ?? GameType.normal;

    public void Appear(bool resetPos)
    {
        quitting = false;
        gameObject.SetActive(true);
        gameplayUI.Appear(resetPos);
        if (objTextSuperBonus.ActiveSelf) objTextSuperBonus.SetActive(false);
    }

    public void DisAppear(bool resetPos)
    {
        UIControl.Block(true);
        // The root goes off in the HUD's completion, so the fade is seen to its end.
        gameplayUI.DisAppear(resetPos, () => gameObject.SetActive(false));
    }

    public void InitxtBonus(string text)
    {
        objTextSuperBonus.SetActive(true);
        txtSuperBonus.text = text;
        // A second text arriving early must remove the first one's tweens, or the old completion
        // would hide the new text.
        trsSuperBonusText.DOKill();
        txtSuperBonus.DOKill();
        trsSuperBonusText.localScale = Vector3.One;
        txtSuperBonus.color = Color.white;
        txtSuperBonus.outlineColor = Color.black;
        // The longest of the three tweens: the outline is gone at 0.3 s and the letters at 0.98 s,
        // so nothing visible is cut off when the object is hidden at 1 s.
        trsSuperBonusText.DOScale(10f, 1f).OnComplete(() => objTextSuperBonus.SetActive(false));
        txtSuperBonus.DOFade(0f, 0.98f);
        // The outline's alpha is tweened by hand; SetTarget ties it to the text so that the DOKill
        // above catches it too.
        Tweens.To(() => txtSuperBonus.outlineColor.a, a => txtSuperBonus.outlineColor = txtSuperBonus.outlineColor with { a = a },
            0f, 0.3f).SetTarget(txtSuperBonus);
    }

    public void CallRefill()
    {
        refillUI.Appear();
        // Just the HUD leaves; the root object stays active.
        gameplayUI.DisAppear(false);
    }

    // ---------------- pause ----------------

    public void BtnPause()
    {
        // The HUD's own input is off while it fades; a press then, or with the popup up, changes nothing.
        if (pauseIngame.IsOpen || !gameplayUI.IsShown || quitting) return;
        // This stops game time, which the HUD's fade survives because it runs unscaled.
        pauseIngame.Appear();
        gameplayUI.DisAppear(false);
        ads.ShowForceAds(AdsControl.AddButton.gameplay_pause_on);
    }

    public void ContinuePause()
    {
        if (!pauseIngame.IsOpen) return;
        ScreenServices.Click();
        // The HUD returns while time still stands; time runs again when the popup's closing fade
        // completes. keepValues stops the layout from resetting the run's counters.
        gameplayUI.Appear(false, keepValues: true);
        pauseIngame.DisAppear();
        ads.ShowForceAds(AdsControl.AddButton.gameplay_pause_off);
    }

    public void QuitPause()
    {
        if (!pauseIngame.IsOpen) return;
        quitting = true;
        ScreenServices.Click();
        UIControl.Block(true);
        pauseIngame.DisAppear();
        GameManager.Instance?.ball.StopMovement();
        ads.ShowForceAds(AdsControl.AddButton.gameplay_quit);
        var root = UIControl.Instance;
        root?.Load(() => GameManager.Instance?.CallQuitOnPause(), root.InitStart);
        // Saving stays outside the load's callback, so it happens even when there is no UIControl
        // to run that callback.
        DataGameManager.Instance?.SaveData();
        DataCurrencyManager.Instance?.SaveData();
        ScreenServices.Analytics?.LogEventLevelStatus(ScreenServices.CurrentLevel,
            FirebaseAnalyticsControl.LevelStatusType.break_level, FirebaseAnalyticsControl.LevelType.normal);
    }

    // ---------------- forwards ----------------

    public void ActiveBtnSkip() => gameplayUI.ActiveBtnSkip();
    public void DeactiveBtnSkip() => gameplayUI.DeactiveSkip();
    public TextBonus PoolTextBonus(string text) => gameplayUI.PoolTextBonus(text);
    public void SetBall(int count) => gameplayUI.SetBall(count);
    public void ChangeTextCoinInGame() => gameplayUI.ChangeTextCoinInGame();

    // ---------------- end of a level ----------------

    public void CallEndGame()
    {
        // A finish reported twice runs the road once.
        if (endGame is { Finished: false }) return;
        UIControl.Block(true);
        if (Type == GameType.super_bonus) gameplayUI.DisAppearSuperBonus(false);
        else gameplayUI.DisAppear(false);
        endGame = StartCoroutine(EndGame());
    }

    public IEnumerator<object?> EndGame()
    {
        // Read before the wait, so a mode change during it cannot send the player to another
        // mode's screen.
        var type = Type;
        // One second outlasts the HUD's fade, even the super bonus one of 0.7 s by default; banana
        // waits 0.1 s, so its popup is called while the HUD is still fading.
        yield return new WaitForSeconds(type == GameType.banana ? 0.1f : 1f);
        switch (type)
        {
            case GameType.racing: endRoad?.RacingAppear(); break;
            case GameType.super_bonus: endRoad?.SuperBonusAppear(); break;
            case GameType.banana: endRoad?.BananaAppear(); break;
            case GameType.rnd_level: endRoad?.EndGameAppear(); break;
            // Normal, challenge and portal levels land here. The random level has its own case and
            // so skips both the key chest and the rating count.
            default:
                if (endRoad != null && endRoad.KeyCheckOpen()) endRoad.KeyAppear();
                else RateOrEndGame();
                break;
        }
    }

    /// <summary>Every tenth level end until the player has rated shows the rate prompt before the end screen.</summary>
    public void RateOrEndGame()
    {
        if (PlayerPrefs.GetInt(DataConstant.isRated, 0) != 0)
        {
            endRoad?.EndGameAppear();
            return;
        }
        int c = PlayerPrefs.GetInt(DataConstant.count_rate, 0);
        // Nine level ends raise the count from 0 to 9; the tenth finds 9, resets it and shows the
        // prompt without opening the end screen from here.
        if (c >= 9)
        {
            PlayerPrefs.SetInt(DataConstant.count_rate, 0);
            rateUIControl.Appear();
        }
        else
        {
            PlayerPrefs.SetInt(DataConstant.count_rate, c + 1);
            endRoad?.EndGameAppear();
        }
    }

    public void OpenPinBall() => endRoad?.PinBallAppear();
    public IScreenAds Ads => ads;
    /// <summary>
    /// Switches the root off at once, without the fade and input block of DisAppear.
    /// </summary>
    public void HideInGameUI() => gameObject.SetActive(false);
    public void SetBlockUi(bool on) => UIControl.Block(on);
}
