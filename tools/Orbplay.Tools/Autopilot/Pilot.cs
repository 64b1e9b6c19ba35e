namespace Orbplay.Tools.Autopilot;

/// <summary>
/// Plays a level the way a person does: it watches the ball and the camera and drags the mouse. Each swipe is a
/// press, a few moves and a release, at most four a second and never longer than half the window; the moves
/// steer toward the route ahead at the speed the plan allows there, so it brakes before bends and narrow deck and
/// runs up to jumps fast enough to clear them. It waits short of a timed obstacle until passing is safe and of a
/// hole until deck stands there, and leaves its line for coins where the deck is wide.
/// </summary>
public sealed class Pilot
{
    const float Margin = 24f;
    const float MaxAccel = 30f;
    /// <summary>How far ahead it watches obstacles and holes, and how far short of each it stops.</summary>
    const float LookOut = 30f, WaitShort = 1.5f, HoleShort = 0.9f;
    const float HoldDeadband = 0.2f;
    /// <summary>How far ahead along the route it looks for coins, and for keys and doors, to go for.</summary>
    const float CoinReach = 12f, GoalReach = 20f;
    /// <summary>A solid ball pushed at its centre while rolling gains 1 / 1.4 of the speed a sliding one would.</summary>
    const float RollingShare = 1.4f;

    readonly RoutePlan plan;
    readonly PilotStyle style;
    readonly IPointer pointer;
    readonly Func<BallReading> sense;
    readonly OrbitCamera camera;
    readonly Random noise;
    readonly Queue<(float time, BallReading reading)> seen = new();
    readonly Func<IReadOnlyList<IHazardTiming>> hazards;
    readonly Func<IReadOnlyList<Vector3>> coins;
    readonly Func<IReadOnlyList<Vector3>> goals;

    BallReading acting;
    int index;
    Vector3 lastPosition;
    bool located;
    bool down;
    float pressTime = -10f, nextGap;
    Vector2 finger;
    float used;
    float aim, strength = 1f;

    /// <param name="hazards">The timed obstacles to look out for; none when null.</param>
    /// <param name="coins">Where the coins still to take are; none when null.</param>
    /// <param name="goals">Places to pass through whatever the line (keys, doors), ahead of any coin; none when null.</param>
    public Pilot(RoutePlan plan, PilotStyle style, IPointer pointer, Func<BallReading> sense, OrbitCamera camera, int seed,
        Func<IReadOnlyList<IHazardTiming>>? hazards = null, Func<IReadOnlyList<Vector3>>? coins = null,
        Func<IReadOnlyList<Vector3>>? goals = null)
    {
        this.hazards = hazards ?? (() => []);
        this.coins = coins ?? (() => []);
        this.goals = goals ?? (() => []);
        this.plan = plan;
        this.style = style;
        this.pointer = pointer;
        this.sense = sense;
        this.camera = camera;
        noise = new Random(seed);
        nextGap = style.SwipeGap;
    }

    /// <summary>Longest path one swipe may draw: half the smaller side of the game's picture in the window.</summary>
    public static float SwipeBudget
    {
        get
        {
            var v = CanvasMapping.Viewport;
            return 0.5f * Math.Min(v.Z, v.W);
        }
    }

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

        var want = WantedChange(acting, out var hint, out float limit);
        bool onGround = current.Grounded && !current.Airborne;
        // Holding still short of a hole or a hazard needs a finer touch than cruising.
        float deadband = limit < 1f ? MathF.Min(style.Deadband, HoldDeadband) : style.Deadband;
        if (down)
        {
            if (now - pressTime >= style.SwipeTime || !onGround || want.Length() < deadband * 0.5f)
            {
                Lift();
                return;
            }
            Drag(want, hint, frameTime);
            return;
        }
        if (!onGround || now - pressTime < nextGap || want.Length() < deadband) return;
        Press(want, now);
    }

    /// <summary>Follows the ball along the route; a jump of more than a few units (a respawn) searches all of it.</summary>
    void Track(BallReading r)
    {
        bool anywhere = !located || Vector3.Distance(r.Position, lastPosition) > 4f;
        index = plan.Locate(r.Position, index, anywhere);
        located = true;
        lastPosition = r.Position;
    }

    /// <summary>The change of horizontal velocity the pilot wants: toward a point ahead at the planned speed.</summary>
    Vector3 WantedChange(BallReading r, out RouteHint hint, out float limit)
    {
        int i = plan.Locate(r.Position, index, false);
        float s = plan.Along(i, r.Position);
        var v = new Vector3(r.Velocity.X, 0f, r.Velocity.Z);
        float speed = v.Length();
        float ahead = Math.Clamp(2f + 0.45f * speed, 3f, 9f);
        hint = plan.HintAt(s);
        limit = plan.LimitAt(s);
        if (hint.HalfWidth < 1.5f) ahead = MathF.Min(ahead, 4f);
        var target = plan.PointAt(MathF.Min(s + ahead, plan.Length)) + Side(s, ahead) * CoinLine(r.Position, s);
        var to = target - r.Position;
        to.Y = 0f;
        if (to.LengthSquared() < 1e-4f) return -v;
        limit = MathF.Min(limit, HazardCap(r.Position, s, speed, limit));
        limit = MathF.Min(limit, HoleCap(r.Position, s));
        var desired = Vector3.Normalize(to) * limit;
        return desired - v;
    }

    /// <summary>The horizontal unit vector to the right of the route at a distance past <paramref name="s"/>.</summary>
    Vector3 Side(float s, float ahead)
    {
        var d = plan.PointAt(MathF.Min(s + ahead + 0.5f, plan.Length)) - plan.PointAt(MathF.Max(0f, s + ahead - 0.5f));
        d.Y = 0f;
        return d.LengthSquared() > 1e-8f ? Vector3.Normalize(new Vector3(d.Z, 0f, -d.X)) : Vector3.Zero;
    }

    /// <summary>
    /// How far right of the route to aim: for a key or door ahead wherever it lies on the deck, else for the next coin
    /// a little way ahead where the deck is wide enough to leave the centre safely; 0 when there is none to go for.
    /// </summary>
    float CoinLine(Vector3 pos, float s)
    {
        if (Nearest(goals(), pos, s, GoalReach, 0f, 0.6f) is { } goal) return goal;
        return Nearest(coins(), pos, s, CoinReach, 2.5f, 1f) ?? 0f;
    }

    /// <summary>The sideways offset of the nearest place ahead within reach on deck wide enough to go for it.</summary>
    float? Nearest(IReadOnlyList<Vector3> places, Vector3 pos, float s, float reach, float minHalfWidth, float edge)
    {
        float best = float.MaxValue;
        float? offset = null;
        foreach (var c in places)
        {
            if (Vector3.DistanceSquared(c, pos) > reach * reach) continue;
            int i = plan.Locate(c, index, false);
            float at = plan.Along(i, c);
            if (at < s + 0.5f || at > s + reach) continue;
            var hint = plan.HintAt(at);
            if (hint.HalfWidth < minHalfWidth || plan.HintAt(s).HalfWidth < minHalfWidth) continue;
            if (minHalfWidth > 0f && plan.LimitAt(at) < style.Cruise * 0.8f) continue;
            var onRoute = plan.PointAt(at);
            float side = Vector3.Dot(c - onRoute, Side(at, 0f));
            if (MathF.Abs(side) > hint.HalfWidth - edge || MathF.Abs(c.Y - onRoute.Y) > 3f) continue;
            if (at < best)
            {
                best = at;
                offset = side;
            }
        }
        return offset;
    }

    /// <summary>
    /// The speed that keeps the ball short of a timed obstacle ahead that will not be safe for the whole crossing;
    /// unlimited when every one ahead can be passed as things stand.
    /// </summary>
    float HazardCap(Vector3 pos, float s, float speed, float limit)
    {
        float cap = float.MaxValue;
        foreach (var h in hazards())
        {
            var centre = h.HazardCenter;
            if (Vector3.Distance(centre, pos) > LookOut + h.HazardRadius) continue;
            int i = plan.Locate(centre, index, true);
            float at = plan.Along(i, centre);
            var onRoute = plan.PointAt(at);
            float off = new Vector2(centre.X - onRoute.X, centre.Z - onRoute.Z).Length();
            if (off > h.HazardRadius + BallRig.BallRadius + 0.3f || MathF.Abs(centre.Y - onRoute.Y) > h.HazardRadius + 3f) continue;
            // The stretch of route it covers, with room for the ball on either side.
            float half = MathF.Min(h.HazardDepth, MathF.Sqrt(MathF.Max(0f, h.HazardRadius * h.HazardRadius - off * off))) +
                BallRig.BallRadius + 0.5f;
            float enter = at - half, exit = at + half;
            if (s >= enter || enter - s > LookOut) continue;
            float reach = TravelTime(enter - s, speed, limit);
            float clear = TravelTime(exit - s, speed, limit) + style.Reaction + 0.2f;
            bool passable = h.IsSafeNow ? h.SafeFor() > clear : h.SafeIn() < reach - 0.1f;
            if (passable) continue;
            cap = MathF.Min(cap, MathF.Sqrt(2f * style.Brake * MathF.Max(0f, enter - s - WaitShort)));
        }
        return cap;
    }

    /// <summary>
    /// Over a bridged hole: the speed that stops the ball short of the first place ahead with no deck under it,
    /// carried along by the deck it stands on when that moves.
    /// </summary>
    float HoleCap(Vector3 pos, float s)
    {
        float cap = float.MaxValue;
        foreach (var (from, to) in plan.Bridged)
        {
            if (s > to || from - s > LookOut) continue;
            float hole = float.NaN;
            for (float x = MathF.Max(from, s + 0.6f); x <= to; x += 0.5f)
            {
                var p = plan.PointAt(x);
                if (!Physics.Raycast(p + Vector3.UnitY, -Vector3.UnitY, out _, 3f, BallRig.GroundLayers, QueryTriggerInteraction.Ignore))
                {
                    hole = x;
                    break;
                }
            }
            if (float.IsNaN(hole)) continue;
            float carried = 0f;
            if (Physics.Raycast(pos, -Vector3.UnitY, out var under, 1.5f, BallRig.GroundLayers, QueryTriggerInteraction.Ignore) &&
                under.rigidbody is { } deck)
            {
                var ahead = plan.PointAt(s + 1f) - plan.PointAt(s);
                ahead.Y = 0f;
                if (ahead.LengthSquared() > 1e-6f) carried = MathF.Max(0f, Vector3.Dot(deck.velocity, Vector3.Normalize(ahead)));
            }
            cap = MathF.Min(cap, carried + MathF.Sqrt(2f * style.Brake * MathF.Max(0f, hole - s - HoleShort)));
        }
        return cap;
    }

    /// <summary>Seconds to roll a distance from a speed, speeding up as a swipe can toward the planned speed.</summary>
    static float TravelTime(float distance, float speed, float limit)
    {
        const float a = 8f;
        limit = MathF.Max(limit, 1f);
        speed = MathF.Min(speed, limit);
        float rampTime = (limit - speed) / a;
        float rampDistance = speed * rampTime + 0.5f * a * rampTime * rampTime;
        if (distance <= rampDistance) return (-speed + MathF.Sqrt(speed * speed + 2f * a * distance)) / a;
        return rampTime + (distance - rampDistance) / limit;
    }

    void Press(Vector3 want, float now)
    {
        var dir = SwipeMap.ScreenDirection(camera, want);
        if (dir == Vector2.Zero) return;
        aim = style.AimNoise > 0 ? Gaussian() * style.AimNoise * Mathf.Deg2Rad : 0f;
        strength = style.StrengthNoise > 0 ? MathF.Max(0.2f, 1f + Gaussian() * style.StrengthNoise) : 1f;
        dir = Turn(dir, aim);
        // Start where the whole swipe fits on the screen.
        var v = CanvasMapping.Viewport;
        var centre = new Vector2(v.X + v.Z * 0.5f, v.Y + v.W * 0.4f);
        finger = Clamp(centre - dir * SwipeBudget * 0.5f);
        used = 0f;
        down = true;
        pressTime = now;
        nextGap = style.SwipeGap + (style.Reaction > 0 ? (float)noise.NextDouble() * style.Reaction : 0f);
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
        float perPixel = Tovrana.Utils.GetScreenTouchMultiplier() * power / ConfigParams.ballMass;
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

    /// <summary>Inside the game's picture: a window wider or taller than it shows bars the finger cannot use.</summary>
    static Vector2 Clamp(Vector2 p)
    {
        var v = CanvasMapping.Viewport;
        return new(Math.Clamp(p.X, v.X + Margin, v.X + v.Z - Margin), Math.Clamp(p.Y, v.Y + Margin, v.Y + v.W - Margin));
    }

    static Vector2 Turn(Vector2 d, float a) =>
        a == 0f ? d : new(d.X * MathF.Cos(a) - d.Y * MathF.Sin(a), d.X * MathF.Sin(a) + d.Y * MathF.Cos(a));

    float Gaussian()
    {
        double u1 = 1.0 - noise.NextDouble(), u2 = noise.NextDouble();
        return (float)(Math.Sqrt(-2.0 * Math.Log(u1)) * Math.Cos(2.0 * Math.PI * u2));
    }
}
