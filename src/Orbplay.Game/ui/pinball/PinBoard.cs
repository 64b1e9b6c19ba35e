using Orbplay.Engine.Board2D;

namespace Orbplay.Screens;

/// <summary>
/// The pinball board's 2D world and the UI it is drawn in: one board unit is <see cref="PixelsPerUnit"/> canvas
/// units of the board's rect. Board pieces keep their body; contacts reach the pieces through the body's tag,
/// which is the piece's component, and the piece's object tag says what it is ("SpinBall", "SpinBox", "Die",
/// "DoorSpin").
/// </summary>
public sealed class PinBoard : MonoBehaviour
{
    public const float PixelsPerUnit = 64f;
    public static readonly Vector2 DefaultGravity = new(0f, -5.5f);

    public readonly BoardWorld world = new(DefaultGravity);
    /// <summary>Whether the board steps; the screen stops it while the board is out of view.</summary>
    public bool running = true;
    readonly List<(BoardBody body, RectTransform rect)> drawn = new();

    public static Vector2 ToUI(Vector2 board) => board * PixelsPerUnit;
    public static Vector2 ToBoard(Vector2 ui) => ui / PixelsPerUnit;

    /// <summary>Draws a moving body's picture where the body is, every frame.</summary>
    public void Follow(BoardBody body, RectTransform rect) => drawn.Add((body, rect));

    protected override void FixedUpdate()
    {
        if (running) world.Step(Time.fixedDeltaTime);
    }

    protected override void LateUpdate()
    {
        foreach (var (body, rect) in drawn)
        {
            if (body.IsRemoved) continue;
            rect.anchoredPosition = ToUI(body.Position);
            rect.transform.localEulerAngles = new Vector3(0, 0, body.Rotation * 180f / MathF.PI);
        }
    }
}

/// <summary>A board piece with its body; walls and the drain are plain pieces with only a tag.</summary>
public class PinPart : MonoBehaviour
{
    public BoardBody? body;

    /// <summary>Ties a body to this piece so contacts find it.</summary>
    public void Bind(BoardBody b)
    {
        body = b;
        b.Tag = this;
        b.Began += other => { if (other.Tag is PinPart p && isActiveAndEnabled) Began(p); };
        b.Ended += other => { if (other.Tag is PinPart p && isActiveAndEnabled) Ended(p); };
    }

    protected virtual void Began(PinPart other) { }
    protected virtual void Ended(PinPart other) { }
}

/// <summary>A peg that lights while the ball touches it.</summary>
public sealed class ObstaclePin : PinPart
{
    public required GameObject lightObj;

    protected override void Start() => lightObj.SetActive(false);
    protected override void OnEnable() => lightObj.SetActive(false);

    protected override void Began(PinPart other)
    {
        CancelInvoke(DeactiveLight);
        lightObj.SetActive(true);
    }

    protected override void Ended(PinPart other) => Invoke(DeactiveLight, 0.1f);

    void DeactiveLight() => lightObj.SetActive(false);
}

/// <summary>A coin pocket: the ball passing through it pours its value into the pot.</summary>
public sealed class ItemBonusPin : PinPart
{
    public int value;
    public required Transform trs;

    protected override void Began(PinPart other)
    {
        if (other.gameObject.CompareTag(BallPinCtrl.BallTag)) PinBallCtrl.Instance?.AddCoin(value, trs.position);
    }
}

/// <summary>
/// A rim bumper: it shakes the board (through the ball, which hears "SpinBox"), flashes and kicks the ball away,
/// as a toy board's bumpers do.
/// </summary>
public sealed class PinBumper : PinPart
{
    public required GameObject lightObj;
    public float kick = 7.5f;

    protected override void OnEnable() => lightObj.SetActive(false);

    protected override void Began(PinPart other)
    {
        if (other.body == null || body == null || !other.gameObject.CompareTag(BallPinCtrl.BallTag)) return;
        var away = other.body.Position - body.Position;
        if (away.LengthSquared() < 1e-6f) away = Vector2.UnitY;
        other.body.Velocity += Vector2.Normalize(away) * kick;
        CancelInvoke(LightOff);
        lightObj.SetActive(true);
        Invoke(LightOff, 0.15f);
    }

    void LightOff() => lightObj.SetActive(false);
}

/// <summary>The board's shake: a short decaying jolt of the board's rect, stopped at once when asked.</summary>
public sealed class BoardShake : MonoBehaviour
{
    public required RectTransform target;
    public float duration = 0.25f, strength = 14f;
    float left;
    Vector2 home;
    bool shaking;

    public void Shake()
    {
        if (!shaking) home = target.anchoredPosition;
        shaking = true;
        left = duration;
    }

    public void Stop()
    {
        if (shaking) target.anchoredPosition = home;
        shaking = false;
        left = 0f;
    }

    protected override void Update()
    {
        if (!shaking) return;
        left -= Time.deltaTime;
        if (left <= 0f)
        {
            Stop();
            return;
        }
        float k = strength * left / duration;
        target.anchoredPosition = home + new Vector2(Rand.Range(-k, k), Rand.Range(-k, k));
    }
}

/// <summary>A button that reports its press and its release (the plunger's pull button).</summary>
public sealed class HoldButton : MonoBehaviour, IPointerDownHandler, IPointerUpHandler
{
    public readonly UIEvent onDown = new(), onUp = new();
    public void OnPointerDown(PointerEventData e) => onDown.Invoke();
    public void OnPointerUp(PointerEventData e) => onUp.Invoke();
}
