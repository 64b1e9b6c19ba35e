namespace Orbplay.Screens;

/// <summary>One multiplier slot of the end screen's bar; slots sort nearest to the flag first.</summary>
public sealed class ItemBonusEndgame : IComparable<ItemBonusEndgame>
{
    public int Value;
    public required RectTransform RectTRS;
    public float Distance;

    public int CompareTo(ItemBonusEndgame? other) =>
        other == null || Distance < other.Distance ? -1 : Distance > other.Distance ? 1 : 0;
}

/// <summary>
/// The flag that slides back and forth over the multiplier slots. One step per frame, not scaled by the frame
/// time, so the flag runs faster at higher frame rates. The flag wraps round in its direction of travel and so
/// stays within half the bar's width of its centre.
/// </summary>
public sealed class FlagMotion
{
    public float currentTime, totalTime = 1.6f;
    public int index;
    public float currentSpeed;
    public float instantSpeedSpin = 10f;
    public float speedSpin = 1f;
    public float sizeSpin = 740f;
    /// <summary>Speed profile over one period, read backwards on odd periods.</summary>
    public AnimationCurve curve = new((0f, 0.52f), (0.5f, 1f), (1f, 0.52f));

    public void Reset()
    {
        speedSpin = Rand.Range(1f, 2f);
        currentTime = 0f;
        sizeSpin = 740f;
        currentSpeed = 0f;
        index = Rand.Range(0, 2);
    }

    public void Step(RectTransform flag, float dt)
    {
        currentTime += dt;
        if (currentTime > totalTime)
        {
            currentTime -= totalTime;
            index++;
        }
        float u = currentTime / totalTime;
        if (index % 2 == 1) u = 1f - u;
        currentSpeed = instantSpeedSpin * curve.Evaluate(u) - instantSpeedSpin * 0.5f;
        var p = flag.anchoredPosition;
        p.X += speedSpin * currentSpeed;
        if (currentSpeed > 0f && p.X >= sizeSpin * 0.5f) p.X -= sizeSpin;
        else if (currentSpeed < 0f && p.X <= -sizeSpin * 0.5f) p.X += sizeSpin;
        flag.anchoredPosition = p;
    }
}

/// <summary>One slot of the result popups' bar; it measures its own distance to the flag every frame.</summary>
public sealed class ItemBonusEndGameRacing : MonoBehaviour, IComparable<ItemBonusEndGameRacing>
{
    public int value;
    public required RectTransform flag;
    public RectTransform? recTrs;
    public float distance;

    protected override void Start() => recTrs = gameObject.Rect();

    protected override void Update()
    {
        recTrs ??= gameObject.Rect();
        distance = MathF.Abs(flag.anchoredPosition.X - recTrs.anchoredPosition.X);
    }

    public int CompareTo(ItemBonusEndGameRacing? other) =>
        other == null || distance < other.distance ? -1 : distance > other.distance ? 1 : 0;
}

/// <summary>The moving multiplier bar of the race and banana result popups; <see cref="value"/> is under the flag.</summary>
public sealed class ItemBonusCtrl : MonoBehaviour
{
    public required List<ItemBonusEndGameRacing> itemBonusEndGameRacing;
    public required RectTransform rectOriginFlag;
    public readonly FlagMotion motion = new();
    public int value;
    public bool isSpin;

    protected override void Start() => motion.Reset();

    protected override void Update()
    {
        if (isSpin) return;
        motion.Step(rectOriginFlag, Time.deltaTime);
        StopSpin();
    }

    protected override void OnDisable() => isSpin = false;

    /// <summary>Takes the nearest slot's multiplier; freezing is the caller's (<see cref="isSpin"/>).</summary>
    public void StopSpin()
    {
        if (itemBonusEndGameRacing.Count == 0) return;
        itemBonusEndGameRacing.Sort();
        value = itemBonusEndGameRacing[0].value;
    }
}
