namespace Orbplay.Screens;

/// <summary>
/// The shared popup fade. Opening raises the input blocker, fades the dim background to 0.8 and the panel from
/// 0 to 1 in 0.3 s while scaling it from 1.5 to 1, and lowers the blocker at the end. Closing fades both out in
/// 0.3 s while scaling the panel back to 1.5 in 0.29 s, then deactivates the popup, lowers the blocker and runs
/// the completion action.
/// </summary>
public sealed class Popup : MonoBehaviour
{
    public const float FadeTime = 0.3f, ShrinkTime = 0.29f, DimAlpha = 0.8f, StartScale = 1.5f;

    public required Image dim;
    public required RectTransform panel;
    public required CanvasGroup panelGroup;
    /// <summary>Raises and lowers the screen-wide input blocker; set by whoever builds the popup.</summary>
    public Action<bool>? setBlock;
    /// <summary>Runs the fades on unscaled time, for popups shown while the game is paused.</summary>
    public bool unscaled;

    public bool IsShown { get; private set; }

    public void Appear()
    {
        Log.Info($"screen opens: {gameObject.name}");
        gameObject.SetActive(true);
        IsShown = true;
        Stop();
        setBlock?.Invoke(true);
        dim.color = dim.color with { a = 0f };
        panelGroup.alpha = 0f;
        panel.localScale = new Vector3(StartScale);
        dim.DOFade(DimAlpha, FadeTime).SetUpdate(unscaled);
        panelGroup.DOFade(1f, FadeTime).SetUpdate(unscaled);
        panel.DOScale(1f, FadeTime).SetUpdate(unscaled).OnComplete(() => setBlock?.Invoke(false));
    }

    public void DisAppear(Action? done = null)
    {
        if (!gameObject.ActiveInHierarchy)
        {
            done?.Invoke();
            return;
        }
        IsShown = false;
        Stop();
        setBlock?.Invoke(true);
        panel.DOScale(StartScale, ShrinkTime).SetUpdate(unscaled);
        dim.DOFade(0f, FadeTime).SetUpdate(unscaled);
        panelGroup.DOFade(0f, FadeTime).SetUpdate(unscaled).OnComplete(() =>
        {
            gameObject.SetActive(false);
            setBlock?.Invoke(false);
            done?.Invoke();
        });
    }

    void Stop()
    {
        dim.DOKill();
        panelGroup.DOKill();
        panel.DOKill();
    }

    /// <summary>
    /// Builds a popup over the whole canvas: a dim layer that swallows touches and a white card of the given
    /// size in the middle. Put the popup's content under <see cref="panel"/>. It starts hidden.
    /// </summary>
    public static Popup Create(Transform parent, string name, Vector2 panelSize, Action<bool>? setBlock = null)
    {
        var root = UI.Element(name, parent).Stretch();
        var dimRt = UI.Element("dim", root).Stretch();
        var dim = dimRt.Add<Image>();
        dim.color = new Color(0.043f, 0.063f, 0.188f, 0f);
        var card = Widgets.Panel(root.transform, "panel", panelSize);
        var group = card.Add<CanvasGroup>();
        var popup = root.gameObject.Add(new Popup { dim = dim, panel = card, panelGroup = group, setBlock = setBlock });
        root.gameObject.SetActive(false);
        return popup;
    }
}
