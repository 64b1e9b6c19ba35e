/*
 * Steps running tweens once per Update and offers the calls that create, find and kill them. Each
 * creation method builds a tween and registers it with the current world's system, which is made
 * on first use. A tween leaves the list mainly through its killed flag: Update skips flagged
 * tweens, flags those that finish or throw, then sweeps them all out after the pass. The transform
 * shortcuts wrap these creation methods, reading and writing the transform through lambdas and
 * setting it as target so that a kill by transform finds them.
 */
namespace Orbplay.Engine;

/// <summary>Creates, runs and kills tweens. Runs as an engine system after the frame's updates.</summary>
public sealed class Tweens : EngineSystem
{
    readonly List<Tween> active = new();
    /// <summary>
    /// Copy of the active list that Update walks, kept between frames to reuse its storage.
    /// Callbacks run by a step may add or remove tweens without breaking the loop, and a tween
    /// added during a pass gets its first step in the next one.
    /// </summary>
    readonly List<Tween> buffer = new();

    static Tweens Sys => World.Current.GetSystem<Tweens>() ?? World.Current.AddSystem(new Tweens());

    /// <summary>
    /// During a pass this still counts tweens already flagged killed, because they are removed only
    /// at the end of Update.
    /// </summary>
    public static int ActiveCount => Sys.active.Count;

    /// <summary>
    /// Removes the tween without flagging it killed, so later passes no longer step it; a pass
    /// under way still holds it in its copy.
    /// </summary>
    internal static void Detach(Tween t) => Sys.active.Remove(t);

    static T Add<T>(T t) where T : Tween
    {
        Sys.active.Add(t);
        return t;
    }

    public override void Update()
    {
        buffer.Clear();
        buffer.AddRange(active);
        foreach (var t in buffer)
        {
            // A tween stepped earlier in this pass may have killed this one after the copy was
            // made.
            if (t.killed) continue;
            bool done;
            try
            {
                done = t.Step(t.unscaled ? Time.unscaledDeltaTime : Time.deltaTime);
            }
            catch (Exception e)
            {
                Log.Exception(e);
                // Flagged before the rethrow: a strict world leaves Update here and misses the
                // sweep below, so the flag is what makes the next pass skip and remove this tween.
                t.killed = true;
                if (World.Current.Strict) throw;
                done = true;
            }
            if (done) t.killed = true;
        }
        active.RemoveAll(t => t.killed);
    }

    /// <summary>
    /// Drops the tweens without killing or completing them.
    /// </summary>
    public override void Shutdown() => active.Clear();

    // ---------------- creation ----------------
    public static Tweener<float> To(Func<float> get, Action<float> set, float end, float duration) =>
        Add(new Tweener<float>(get, set, end, duration, (a, b, t) => a + (b - a) * t, (a, b) => a + b));

    /// <summary>
    /// The blend does not clamp t: from 0 to 10, a t of 1.1 gives 11.
    /// </summary>
    public static Tweener<Vector3> To(Func<Vector3> get, Action<Vector3> set, Vector3 end, float duration) =>
        Add(new Tweener<Vector3>(get, set, end, duration, (a, b, t) => a + (b - a) * t, (a, b) => a + b));

    public static Tweener<Vector2> To(Func<Vector2> get, Action<Vector2> set, Vector2 end, float duration) =>
        Add(new Tweener<Vector2>(get, set, end, duration, (a, b, t) => a + (b - a) * t, (a, b) => a + b));

    /// <summary>
    /// Blends each channel on its own, alpha included, and passes no add function, unlike the float
    /// and vector overloads.
    /// </summary>
    public static Tweener<Color> To(Func<Color> get, Action<Color> set, Color end, float duration) =>
        Add(new Tweener<Color>(get, set, end, duration,
            (a, b, t) => new Color(a.r + (b.r - a.r) * t, a.g + (b.g - a.g) * t, a.b + (b.b - a.b) * t, a.a + (b.a - a.a) * t),
            null));

    public static Tweener<Quaternion> To(Func<Quaternion> get, Action<Quaternion> set, Quaternion end, float duration) =>
        Add(new Tweener<Quaternion>(get, set, end, duration, Quaternion.Slerp, null));

    /// <summary>Calls <paramref name="apply"/> with eased progress 0..1.</summary>
    public static ActionTween Progress(Action<float> apply, float duration) => Add(new ActionTween(apply, duration));

    /// <summary>
    /// The sequence is registered like any other tween, so Update steps it too.
    /// </summary>
    public static Sequence Sequence() => Add(new Sequence());

    /// <summary>Runs an action after a delay (game time unless set otherwise).</summary>
    public static Tween DelayedCall(float delay, Action action) =>
        Add(new ActionTween(_ => { }, delay)).SetEase(Ease.Linear).OnComplete(action);

    // ---------------- control ----------------
    /// <summary>Kills every tween with this id or target. Returns how many.</summary>
    public static int Kill(object idOrTarget, bool complete = false)
    {
        int n = 0;
        // Walks a copy, so the loop holds even if killing a tween changes the active list.
        foreach (var t in Sys.active.ToArray())
        {
            // Ids match by value, so two equal strings count as the same id, while targets must be
            // the same object. Pass a non-null key: null would match tweens whose id or target is
            // null.
            if (t.killed || !(Equals(t.id, idOrTarget) || ReferenceEquals(t.target, idOrTarget))) continue;
            t.Kill(complete);
            n++;
        }
        return n;
    }

    /// <summary>
    /// Uses the same match as Kill; a flagged tween still waiting for the sweep counts as stopped.
    /// </summary>
    public static bool IsTweening(object idOrTarget)
    {
        foreach (var t in Sys.active)
            if (!t.killed && (Equals(t.id, idOrTarget) || ReferenceEquals(t.target, idOrTarget))) return true;
        return false;
    }

    public static void KillAll()
    {
        foreach (var t in Sys.active.ToArray()) t.Kill();
    }
}

/// <summary>Tween shortcuts on transforms; each tween has the transform as its target.</summary>
public static class TransformTweens
{
    /// <summary>
    /// The cast gives back the concrete tweener type after SetTarget, so it relies on SetTarget
    /// returning the tween it was called on.
    /// </summary>
    public static Tweener<Vector3> DOMove(this Transform t, Vector3 to, float duration) =>
        (Tweener<Vector3>)Tweens.To(() => t.position, v => t.position = v, to, duration).SetTarget(t);

    public static Tweener<Vector3> DOLocalMove(this Transform t, Vector3 to, float duration) =>
        (Tweener<Vector3>)Tweens.To(() => t.localPosition, v => t.localPosition = v, to, duration).SetTarget(t);

    /// <summary>
    /// Each write takes the current position and replaces Y alone, so X and Z can be moved by other
    /// code meanwhile.
    /// </summary>
    public static Tweener<float> DOMoveY(this Transform t, float to, float duration) =>
        (Tweener<float>)Tweens.To(() => t.position.Y, v => t.position = t.position with { Y = v }, to, duration).SetTarget(t);

    public static Tweener<float> DOLocalMoveY(this Transform t, float to, float duration) =>
        (Tweener<float>)Tweens.To(() => t.localPosition.Y, v => t.localPosition = t.localPosition with { Y = v }, to, duration)
            .SetTarget(t);

    public static Tweener<Vector3> DOScale(this Transform t, Vector3 to, float duration) =>
        (Tweener<Vector3>)Tweens.To(() => t.localScale, v => t.localScale = v, to, duration).SetTarget(t);

    public static Tweener<Vector3> DOScale(this Transform t, float to, float duration) => t.DOScale(new Vector3(to), duration);

    public static Tweener<Quaternion> DORotateQuaternion(this Transform t, Quaternion to, float duration) =>
        (Tweener<Quaternion>)Tweens.To(() => t.rotation, v => t.rotation = v, to, duration).SetTarget(t);

    /// <summary>Turns through Euler angles (degrees), so a turn of more than 180 goes the long way as asked.</summary>
    public static Tweener<Vector3> DORotate(this Transform t, Vector3 euler, float duration) =>
        (Tweener<Vector3>)Tweens.To(() => t.eulerAngles, v => t.eulerAngles = v, euler, duration).SetTarget(t);

    /// <summary>
    /// Blends the three angles as plain numbers: from 350 to 10 the halfway value is 180, a turn
    /// back of 340 degrees rather than 20 forward.
    /// </summary>
    public static Tweener<Vector3> DOLocalRotate(this Transform t, Vector3 euler, float duration) =>
        (Tweener<Vector3>)Tweens.To(() => t.localEulerAngles, v => t.localEulerAngles = v, euler, duration).SetTarget(t);

    /// <summary>Moves along straight lines through the points, at even speed.</summary>
    public static Tween DOPath(this Transform t, Vector3[] points, float duration)
    {
        // The start is read at the call, not at the first step. The array needs at least one
        // point, since each step reads lengths[1].
        var start = t.position;
        var pts = new Vector3[points.Length + 1];
        pts[0] = start;
        points.CopyTo(pts, 1);
        // Running distance from the start to each point: stops at 0, 3 and 10 along a line give 0,
        // 3, 10.
        var lengths = new float[pts.Length];
        for (int i = 1; i < pts.Length; i++) lengths[i] = lengths[i - 1] + Vector3.Distance(pts[i - 1], pts[i]);
        float total = lengths[^1];
        return Tweens.Progress(p =>
        {
            float d = p * total;
            // Finds the segment holding distance d, stopping at the last one. With lengths 0, 3,
            // 10 and p = 0.5, d is 5, i becomes 2, and the position lies (5 - 3) / 7 of the way
            // along that segment.
            int i = 1;
            while (i < pts.Length - 1 && lengths[i] < d) i++;
            // Two equal neighbouring points make a segment of length zero; using 1 then avoids
            // dividing by zero.
            float seg = lengths[i] - lengths[i - 1];
            t.position = Vector3.Lerp(pts[i - 1], pts[i], seg <= 0 ? 1f : (d - lengths[i - 1]) / seg);
        }, duration).SetTarget(t);
    }

    public static Tween DOPunchScale(this Transform t, Vector3 punch, float duration)
    {
        var baseScale = t.localScale;
        // The sine is zero at the start and the (1 - p) factor is zero at the end, so the scale
        // returns to the one read at the call. Halfway, the offset is 1 * 0.5, half of punch.
        return Tweens.Progress(p => t.localScale = baseScale + punch * MathF.Sin(p * MathF.PI) * (1f - p), duration)
            .SetEase(Ease.Linear).SetTarget(t);
    }

    public static int DOKill(this Transform t, bool complete = false) => Tweens.Kill(t, complete);
}
