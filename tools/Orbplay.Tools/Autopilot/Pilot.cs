namespace Orbplay.Tools.Autopilot;

/// <summary>
/// Plays a level the way a person does: it watches the ball and the camera and drags the mouse. Each swipe is a
/// press, a few moves and a release, at most four a second and never longer than half the window; the moves
/// steer toward the route ahead at the speed the plan allows there, so it brakes before bends and narrow deck and
/// runs up to jumps fast enough to clear them.
/// </summary>
public sealed class Pilot
{
    const float Margin = 24f;
    const float MaxAccel = 30f;
    /// <summary>A solid ball pushed at its centre while rolling gains 1 / 1.4 of the speed a sliding one would.</summary>
    const float RollingShare = 1.4f;

    readonly RoutePlan plan;
    readonly PilotStyle style;
    readonly IPointer pointer;
    readonly Func<BallReading> sense;
    readonly OrbitCamera camera;
    readonly Random noise;
    readonly Queue<(float time, BallReading reading)> seen = new();

    BallReading acting;
    int index;
    Vector3 lastPosition;
    bool located;
    bool down;
    float pressTime = -10f, nextGap;
    Vector2 finger;
    float used;
    float aim, strength = 1f;

    public int Swipes { get; private set; }
    /// <summary>Where along the route the pilot last saw the ball.</summary>
    public float Along { get; private set; }

    public Pilot(RoutePlan plan, PilotStyle style, IPointer pointer, Func<BallReading> sense, OrbitCamera camera, int seed)
    {
        this.plan = plan;
        this.style = style;
        this.pointer = pointer;
        this.sense = sense;
        this.camera = camera;
        noise = new Random(seed);
        nextGap = style.SwipeGap;
    }

    /// <summary>Longest path one swipe may draw: half the window's smaller side.</summary>
    public static float SwipeBudget => 0.5f * Math.Min(Screen.width, Screen.height);

    /// <summary>Looks at the ball and queues this frame's pointer input. Call once before each frame.</summary>
    public void Tick(float now, float frameTime)
    {
        var current = sense();
        seen.Enqueue((now, current));
        while (seen.Count > 1 && seen.ElementAt(1).time <= now - style.Reaction) seen.Dequeue();
        acting = seen.Peek().reading;

        Track(current);
        if (!current.Steerable)
        {
            if (down) Lift();
            return;
        }

        var want = WantedChange(acting, out var hint);
        bool onGround = current.Grounded && !current.Airborne;
        if (down)
        {
            if (now - pressTime >= style.SwipeTime || !onGround || want.Length() < style.Deadband * 0.5f)
            {
                Lift();
                return;
            }
            Drag(want, hint, frameTime);
            return;
        }
        if (!onGround || now - pressTime < nextGap || want.Length() < style.Deadband) return;
        Press(want, now);
    }

    /// <summary>Follows the ball along the route; a jump of more than a few units (a respawn) searches all of it.</summary>
    void Track(BallReading r)
    {
        bool anywhere = !located || Vector3.Distance(r.Position, lastPosition) > 4f;
        index = plan.Locate(r.Position, index, anywhere);
        located = true;
        lastPosition = r.Position;
        Along = plan.Along(index, r.Position);
    }

    /// <summary>The change of horizontal velocity the pilot wants: toward a point ahead at the planned speed.</summary>
    Vector3 WantedChange(BallReading r, out RouteHint hint)
    {
        int i = plan.Locate(r.Position, index, false);
        float s = plan.Along(i, r.Position);
        var v = new Vector3(r.Velocity.X, 0f, r.Velocity.Z);
        float speed = v.Length();
        float ahead = Math.Clamp(2f + 0.45f * speed, 3f, 9f);
        hint = plan.HintAt(s);
        if (hint.HalfWidth < 1.5f) ahead = MathF.Min(ahead, 4f);
        var target = plan.PointAt(MathF.Min(s + ahead, plan.Length));
        var to = target - r.Position;
        to.Y = 0f;
        if (to.LengthSquared() < 1e-4f) return -v;
        var desired = Vector3.Normalize(to) * plan.LimitAt(s);
        return desired - v;
    }

    void Press(Vector3 want, float now)
    {
        var dir = SwipeMap.ScreenDirection(camera, want);
        if (dir == Vector2.Zero) return;
        aim = style.AimNoise > 0 ? Gaussian() * style.AimNoise * Mathf.Deg2Rad : 0f;
        strength = style.StrengthNoise > 0 ? MathF.Max(0.2f, 1f + Gaussian() * style.StrengthNoise) : 1f;
        dir = Turn(dir, aim);
        // Start where the whole swipe fits on the screen.
        var centre = new Vector2(Screen.width * 0.5f, Screen.height * 0.4f);
        finger = Clamp(centre - dir * SwipeBudget * 0.5f);
        used = 0f;
        down = true;
        pressTime = now;
        nextGap = style.SwipeGap + (style.Reaction > 0 ? (float)noise.NextDouble() * style.Reaction : 0f);
        Swipes++;
        pointer.Press(finger);
    }

    void Drag(Vector3 want, RouteHint hint, float frameTime)
    {
        // Close the gap over the response time, make up for the drag, and push harder than the speed should change:
        // a rolling ball turns part of every push into spin.
        var flat = new Vector3(acting.Velocity.X, 0f, acting.Velocity.Z);
        var change = want / style.Response + flat * ConfigParams.ballDrag;
        var dir = SwipeMap.ScreenDirection(camera, change);
        if (dir == Vector2.Zero) return;
        dir = Turn(dir, aim);
        float accel = MathF.Min(change.Length() * RollingShare, MaxAccel) * strength;
        float power = hint.Kind == Content.SegmentKind.ice ? ConfigParams.ForcePowerSlippery() : ConfigParams.ForcePower();
        // L pixels moved within one physics step push with L · multiplier · power, so the ball's acceleration is
        // that over its mass; the finger's moves of the frames in a step add up.
        float perPixel = InputUtils.GetScreenTouchMultiplier() * power / ConfigParams.ballMass;
        float px = accel / perPixel * frameTime / Time.fixedDeltaTime;
        px = MathF.Min(px, SwipeBudget - used);
        if (px < 0.5f)
        {
            if (SwipeBudget - used < 0.5f) Lift();
            return;
        }
        var next = finger + dir * px;
        if (next != Clamp(next))
        {
            Lift();
            return;
        }
        used += px;
        finger = next;
        pointer.Move(finger);
    }

    void Lift()
    {
        down = false;
        pointer.Release(finger);
    }

    static Vector2 Clamp(Vector2 p) => new(
        Math.Clamp(p.X, Margin, Screen.width - Margin), Math.Clamp(p.Y, Margin, Screen.height - Margin));

    static Vector2 Turn(Vector2 d, float a) =>
        a == 0f ? d : new(d.X * MathF.Cos(a) - d.Y * MathF.Sin(a), d.X * MathF.Sin(a) + d.Y * MathF.Cos(a));

    float Gaussian()
    {
        double u1 = 1.0 - noise.NextDouble(), u2 = noise.NextDouble();
        return (float)(Math.Sqrt(-2.0 * Math.Log(u1)) * Math.Cos(2.0 * Math.PI * u2));
    }
}
