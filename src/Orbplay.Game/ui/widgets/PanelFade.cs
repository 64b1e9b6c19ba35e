namespace Orbplay.Screens;

/// <summary>
/// The fade of a popup that holds its own panel, fade group and dim: behind the input blocker the panel fades in
/// from 0 and scales from 1.5 to 1 in 0.3 s, the dim rising from 0.1 to 0.8, and the panel takes touches once in;
/// closing fades both out (out-cubic) while the panel scales back to 1.5.
/// </summary>
public static class PanelFade
{
    public const float Time = 0.3f, StartScale = 1.5f;

    public static void In(CanvasGroup group, RectTransform panel, Image? dim, bool unscaled = false)
    {
        UIControl.Block(true);
        Kill(group, panel, dim);
        group.alpha = 0f;
        group.blocksRaycasts = false;
        group.DOFade(1f, Time).SetUpdate(unscaled);
        panel.localScale = new Vector3(StartScale);
        panel.DOScale(1f, Time).SetUpdate(unscaled).OnComplete(() =>
        {
            UIControl.Block(false);
            group.blocksRaycasts = true;
        });
        if (dim == null) return;
        dim.color = dim.color with { a = 0.1f };
        dim.DOFade(0.8f, Time).SetUpdate(unscaled);
    }

    /// <summary>Fades out, then lowers the blocker and runs <paramref name="closed"/>.</summary>
    public static void Out(CanvasGroup group, RectTransform panel, Image dim, Action closed, bool unscaled = false)
    {
        UIControl.Block(true);
        Kill(group, panel, dim);
        group.blocksRaycasts = false;
        dim.DOFade(0f, Time).SetUpdate(unscaled);
        group.DOFade(0f, Time).SetEase(Ease.OutCubic).SetUpdate(unscaled).OnComplete(() =>
        {
            UIControl.Block(false);
            closed();
        });
        panel.DOScale(StartScale, Time).SetUpdate(unscaled);
    }

    public static void Kill(CanvasGroup group, RectTransform panel, Image? dim)
    {
        group.DOKill();
        dim?.DOKill();
        panel.DOKill();
    }
}
