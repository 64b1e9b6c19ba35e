/*
 * Shows one of three mode offers over a dimmed background and either starts that mode or returns
 * to the home screen. Appear settles the mode, stores it in gameMode and shows the button that
 * fits it; PlayBtn and PlayAds later start whatever gameMode holds. Both ways out run the same
 * fade, but DisAppear leaves the input blocker up for the mode that follows, while NoThank brings
 * the home screen back. Tweens are killed before new ones start, so a close and a reopening do not
 * act on each other.
 */
namespace Orbplay.Screens;

/// <summary>
/// The menu popup that invites the player to try a bonus mode: the race and the banana hunt for free, the
/// super-bonus level for a watched rewarded advert. Offer index 0 race, 1 super bonus, 2 banana; -1 draws one.
/// </summary>
public sealed class PopupTryMode : MonoBehaviour
{
    /// <summary>
    /// Shrink times the scaling at the close, which in fact grows the panel from 1 to 1.5. It is
    /// just shorter than Fade, so the scaling ends before the fade hides the object.
    /// </summary>
    const float Fade = 0.3f, Shrink = 0.29f, DimAlpha = 0.8f, Slide = 0.5f, NoThanksDelay = 1f;

    public required CanvasGroup canvasGroup;
    /// <summary>The adverts, handed in when the screen is built.</summary>
    public required IScreenAds ads;
    public required RectTransform rectTrs;
    public required Image imgBG;
    public GameType gameMode = GameType.racing;
    public required Image imgTitle;
    public required Image imgGameMode;
    public required string[] sprTitle;
    public required string[] sprGameMode;
    public MainMenuUI? mainMenuUI;
    public required GameObject btnAds;
    public required GameObject btnPlay;
    public required Text txtnoThank;
    public TweenAnimation[] listTween = [];

    /// <summary>Native sizes of the pictures by name, for "at its native size"; the content fills it.</summary>
    public Func<string, Vector2?> NativeSize = _ => null;

    /// <summary>
    /// The pending wait for the decline text, kept so that a reopening can stop it.
    /// </summary>
    Routine? noThanks;

    static void Block(bool on) => UIControl.Block(on);

    public void Appear(int mode)
    {
        if (!gameObject.ActiveSelf) gameObject.SetActive(true);
        Block(true);
        imgBG.DOKill();
        imgBG.color = imgBG.color with { a = 0f };
        imgBG.DOFade(DimAlpha, Fade);
        // Also drops a fade-out still running from an earlier close, whose completion would hide
        // the popup just opened.
        canvasGroup.DOKill();
        canvasGroup.alpha = 0f;
        canvasGroup.blocksRaycasts = false;
        canvasGroup.DOFade(1f, Fade).OnComplete(() => canvasGroup.blocksRaycasts = true);
        rectTrs.DOKill();
        rectTrs.localScale = new Vector3(1.5f);
        // The blocker raised at the top of Appear comes down only here, when the panel has reached
        // full size.
        rectTrs.DOScale(1f, Fade).OnComplete(() => Block(false));

        if (mode == -1) mode = Rand.Range(0, 3);
        // Index 0 and any index other than 1 or 2 give the race.
        gameMode = mode switch { 1 => GameType.super_bonus, 2 => GameType.banana, _ => GameType.racing };
        // Exactly one of the two buttons shows: the advert button for the super bonus, the plain
        // play button for the free modes.
        btnAds.SetActive(gameMode == GameType.super_bonus);
        btnPlay.SetActive(gameMode != GameType.super_bonus);
        SetPicture(imgTitle, sprTitle, mode);
        SetPicture(imgGameMode, sprGameMode, mode);
        foreach (var t in listTween)
            if (t.gameObject.ActiveSelf) t.Appear(true, Slide);

        txtnoThank.gameObject.SetActive(false);
        // Without this, reopening within the delay would leave two waits running, and the older
        // one would show the text too early.
        StopCoroutine(noThanks);
        noThanks = StartCoroutine(ShowNoThanks());
    }

    void SetPicture(Image img, string[] pictures, int index)
    {
        // An index outside the array keeps the picture that is already there.
        if (index < 0 || index >= pictures.Length) return;
        img.sprite = pictures[index];
        if (NativeSize(img.sprite) is { } size) img.rectTransform.sizeDelta = size;
    }

    IEnumerator<object?> ShowNoThanks()
    {
        yield return new WaitForSeconds(NoThanksDelay);
        txtnoThank.gameObject.SetActive(true);
        // Made transparent first so the fade starts from nothing; the text is fully visible about
        // 1.3 seconds after Appear.
        txtnoThank.color = txtnoThank.color with { a = 0f };
        txtnoThank.DOFade(1f, Fade);
    }

    public void PlayBtn()
    {
        AudioControl.Instance?.PlayButton();
        DisAppear();
        StartMode();
    }

    public void PlayAds()
    {
        AudioControl.Instance?.PlayButton();
        // Closing and starting both sit in the callback, so the popup stays open until the advert
        // call runs it.
        ads.ShowRewarded(AdsControl.AddType.play_try_mode, () =>
        {
            DisAppear();
            StartMode();
        }, null);
    }

    void StartMode()
    {
        var ui = UIControl.Instance;
        if (ui == null) return;
        switch (gameMode)
        {
            case GameType.racing: ui.PlayRace(); break;
            case GameType.super_bonus: ui.PlaySuperBonus(); break;
            case GameType.banana: ui.PlayBananaMode(); break;
        }
    }

    /// <summary>Closes before a mode starts; the blocker stays up until the mode's screen is in.</summary>
    public void DisAppear()
    {
        // This method does not lower the blocker again, so touches stay off while the mode loads.
        Block(true);
        canvasGroup.blocksRaycasts = false;
        canvasGroup.DOKill();
        canvasGroup.DOFade(0f, Fade).OnComplete(() => gameObject.SetActive(false));
        imgBG.DOKill();
        imgBG.DOFade(0f, Fade);
        foreach (var t in listTween)
            if (t.gameObject.ActiveSelf) t.DisAppear(true, Slide, 0f);
        // Stops a scale-in that is still running, along with its completion, which would lower the
        // blocker in mid-close.
        rectTrs.DOKill();
        rectTrs.DOScale(1.5f, Shrink);
    }

    public void NoThank()
    {
        AudioControl.Instance?.PlayButton();
        Block(true);
        canvasGroup.blocksRaycasts = false;
        canvasGroup.DOKill();
        canvasGroup.DOFade(0f, Fade).OnComplete(() =>
        {
            // If the object was hidden by other means during the fade, the home screen is not
            // brought in.
            if (!gameObject.ActiveSelf) return;
            gameObject.SetActive(false);
            var menu = mainMenuUI ?? MainMenuUI.Instance;
            // The home screen's Appear raises the blocker itself and lowers it after its own fade,
            // so only the branch without a menu has to lower it here.
            if (menu != null) menu.Appear(true);
            else Block(false);
        });
        imgBG.DOKill();
        imgBG.DOFade(0f, Fade);
        rectTrs.DOKill();
        rectTrs.DOScale(1.5f, Shrink);
    }
}
