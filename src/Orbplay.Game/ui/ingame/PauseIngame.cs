namespace Orbplay.Screens;

/// <summary>The pause popup: game time stands still from its opening until it has finished closing.</summary>
public sealed class PauseIngame : MonoBehaviour
{
    public required RectTransform rectTrs;
    public required CanvasGroup canvasGroup;
    public required Image imgBg;

    /// <summary>Open, and not yet asked to close: only then do its buttons answer.</summary>
    public bool IsOpen { get; private set; }

    public void Appear()
    {
        Time.timeScale = 0f;
        IsOpen = true;
        gameObject.SetActive(true);
        ScreenServices.Click();
        PanelFade.In(canvasGroup, rectTrs, imgBg, unscaled: true);
    }

    public void DisAppear()
    {
        IsOpen = false;
        ScreenServices.Click();
        PanelFade.Out(canvasGroup, rectTrs, imgBg, () =>
        {
            gameObject.SetActive(false);
            Time.timeScale = 1f;
        }, unscaled: true);
    }
}
