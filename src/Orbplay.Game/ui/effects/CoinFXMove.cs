namespace Orbplay.Screens;

/// <summary>
/// One flying UI coin: it pops up near its start, hangs a moment, then flies to a point on its parent, runs its
/// arrival action and hides. 0.2 s pop, 0.5 s wait, 0.5 s flight: the action runs 1.2 s after <see cref="Init"/>.
/// </summary>
public sealed class CoinFXMove : MonoBehaviour
{
    public const float PopTime = 0.2f, HangTime = 0.5f, FlyTime = 0.5f, Scatter = 150f;

    public required RectTransform rect;

    /// <summary>Starts a flight from a world position to an anchored position in the coin's parent.</summary>
    public void Init(Vector3 anchorPos, Vector2 targetPos, Action? a)
    {
        Tweens.Kill(rect.transform);
        var off = Rand.insideUnitCircle * Scatter;
        rect.transform.position = anchorPos + new Vector3(off.X, off.Y, 0f);
        rect.localScale = Vector3.Zero;
        rect.DOScale(2f, PopTime).SetEase(Ease.OutBack).SetTarget(rect.transform).OnComplete(() =>
        {
            rect.DOScale(1f, FlyTime).SetDelay(HangTime).SetTarget(rect.transform);
            rect.DOAnchorPos(targetPos, FlyTime).SetDelay(HangTime).SetEase(Ease.OutQuad).SetTarget(rect.transform)
                .OnComplete(() =>
                {
                    a?.Invoke();
                    gameObject.SetActive(false);
                });
        });
    }

    /// <summary>Ends a flight at once, without its action.</summary>
    public void Deactive()
    {
        if (!gameObject.ActiveInHierarchy) return;
        Tweens.Kill(rect.transform);
        gameObject.SetActive(false);
    }
}

/// <summary>
/// A screen's own coins in flight: the first landed coin is reused, else a new one is made under the screen.
/// The list never shrinks.
/// </summary>
public sealed class CoinPool
{
    readonly Template template;
    readonly Transform parent;
    public readonly List<CoinFXMove> coins = new();

    public CoinPool(Template template, Transform parent)
    {
        this.template = template;
        this.parent = parent;
    }

    public CoinFXMove Take()
    {
        foreach (var c in coins)
        {
            if (c == null || c.gameObject.ActiveSelf) continue;
            c.gameObject.SetActive(true);
            return c;
        }
        var made = GameObject.Instantiate(template, parent).GetComponent<CoinFXMove>()
            ?? throw new InvalidOperationException($"coin template {template.Name} has no {nameof(CoinFXMove)}");
        made.gameObject.SetActive(true);
        coins.Add(made);
        return made;
    }

    /// <summary>Coins still in the air.</summary>
    public int Flying => coins.Count(c => c != null && c.gameObject.ActiveSelf);

    public void StopAll()
    {
        foreach (var c in coins) if (c != null) c.Deactive();
    }

    /// <summary>
    /// The usual payout: <paramref name="count"/> coins from <paramref name="from"/> to <paramref name="to"/>,
    /// one every <paramref name="gap"/> seconds, each running <paramref name="arrive"/>.
    /// </summary>
    public IEnumerator<object?> Pour(Func<Vector3> from, Func<Vector2> to, Action arrive, int count = 10, float gap = 0.08f)
    {
        for (int i = 0; i < count; i++)
        {
            Take().Init(from(), to(), arrive);
            yield return new WaitForSeconds(gap);
        }
    }
}
