namespace Orbplay.Engine;

public enum LoopType { Restart, Yoyo, Incremental }

/// <summary>
/// A value changing over time. Tweens carry an optional id and target; a tween whose target has been destroyed
/// ends silently. Game time by default; <see cref="SetUpdate"/> puts it on unscaled time.
/// </summary>
public abstract class Tween
{
    public object? id;
    public object? target;
    internal float duration, delay, elapsed, delayElapsed;
    internal Ease ease = Ease.OutQuad;
    internal AnimationCurve? curve;
    internal int loops = 1, completedLoops;
    internal LoopType loopType = LoopType.Restart;
    internal bool unscaled, started, killed, isInSequence, paused;
    internal Action? onComplete, onStart, onUpdate, onKill;

    public bool IsActive() => !killed;
    public bool IsPlaying() => !killed && !paused;
    public float Duration => duration;
    public float Elapsed => elapsed;

    public Tween SetEase(Ease e) { ease = e; curve = null; return this; }
    public Tween SetEase(AnimationCurve c) { curve = c; return this; }
    public Tween SetDelay(float d) { delay = d; return this; }
    public Tween SetId(object i) { id = i; return this; }
    public Tween SetTarget(object t) { target = t; return this; }
    public Tween SetUpdate(bool isIndependentUpdate) { unscaled = isIndependentUpdate; return this; }
    public Tween SetLoops(int count, LoopType type = LoopType.Restart) { loops = count; loopType = type; return this; }
    public Tween OnComplete(Action a) { onComplete = a; return this; }
    public Tween OnStart(Action a) { onStart = a; return this; }
    public Tween OnUpdate(Action a) { onUpdate = a; return this; }
    public Tween OnKill(Action a) { onKill = a; return this; }
    public Tween Pause() { paused = true; return this; }
    public Tween Play() { paused = false; return this; }

    public void Kill(bool complete = false)
    {
        if (killed) return;
        if (complete)
        {
            // A tween completed before its first step still needs its start value, and a yoyo ends on the
            // side its last loop runs towards.
            if (!started)
            {
                started = true;
                Begin();
                onStart?.Invoke();
            }
            if (loopType == LoopType.Yoyo && loops > 0) completedLoops = loops - 1;
            Goto(duration, true);
        }
        killed = true;
        onKill?.Invoke();
    }

    public void Complete() => Kill(true);

    internal bool TargetGone => target is EngineObject eo && !EngineObject.Alive(eo);

    /// <summary>Sets the tween to a time within one loop; <paramref name="final"/> also fires completion.</summary>
    internal void Goto(float t, bool final)
    {
        float p = duration <= 0f ? 1f : Mathf.Clamp01(t / duration);
        bool backwards = loopType == LoopType.Yoyo && completedLoops % 2 == 1;
        if (backwards) p = 1f - p;
        float eased = curve != null ? curve.Evaluate(p) : Easing.Evaluate(ease, p);
        Apply(eased, p);
        onUpdate?.Invoke();
        if (final) onComplete?.Invoke();
    }

    /// <summary>Sets the value at eased progress <paramref name="e"/> (raw progress <paramref name="raw"/>).</summary>
    internal abstract void Apply(float e, float raw);

    /// <summary>Reads the start value the first time the tween runs.</summary>
    internal virtual void Begin() { }

    /// <summary>Advances by dt. Returns true when finished.</summary>
    internal bool Step(float dt)
    {
        if (killed) return true;
        if (paused) return false;
        if (TargetGone)
        {
            killed = true;
            return true;
        }
        if (delayElapsed < delay)
        {
            delayElapsed += dt;
            if (delayElapsed < delay) return false;
            dt = delayElapsed - delay;
        }
        if (!started)
        {
            started = true;
            Begin();
            onStart?.Invoke();
        }
        elapsed += dt;
        while (elapsed >= duration)
        {
            if (loops >= 0 && completedLoops + 1 >= loops)
            {
                Goto(duration, false);
                killed = true;
                onComplete?.Invoke();
                return true;
            }
            Goto(duration, false);
            completedLoops++;
            elapsed -= duration;
            if (loopType == LoopType.Incremental) OnIncrement();
            OnLoop();
            if (duration <= 0f) break;
        }
        Goto(elapsed, false);
        return false;
    }

    internal virtual void OnIncrement() { }

    /// <summary>A new loop begins.</summary>
    internal virtual void OnLoop() { }
}

/// <summary>Tweens a value through a getter and setter.</summary>
public sealed class Tweener<T> : Tween
{
    readonly Func<T> getter;
    readonly Action<T> setter;
    readonly Func<T, T, float, T> lerp;
    readonly Func<T, T, T>? add;
    T from = default!, to;
    bool fromSet, relative;

    internal Tweener(Func<T> getter, Action<T> setter, T to, float duration, Func<T, T, float, T> lerp, Func<T, T, T>? add)
    {
        this.getter = getter;
        this.setter = setter;
        this.to = to;
        this.duration = duration;
        this.lerp = lerp;
        this.add = add;
    }

    /// <summary>Starts from this value instead of the current one.</summary>
    public Tweener<T> From(T value)
    {
        from = value;
        fromSet = true;
        return this;
    }

    /// <summary>The end value is added to the start value.</summary>
    public Tweener<T> SetRelative()
    {
        relative = true;
        return this;
    }

    public T EndValue => to;

    /// <summary>Moves the end value (for a tween already running, it changes course from where it is).</summary>
    public void ChangeEndValue(T value) => to = value;

    internal override void Begin()
    {
        if (!fromSet) from = getter();
        if (relative && add != null) to = add(from, to);
    }

    internal override void Apply(float e, float raw) => setter(lerp(from, to, e));

    internal override void OnIncrement()
    {
        // Each loop carries on from where the last one ended: to + (to - from) is lerp(from, to, 2).
        var next = lerp(from, to, 2f);
        from = to;
        to = next;
    }
}

/// <summary>Calls a function with the eased progress; for paths and other shapes.</summary>
public sealed class ActionTween : Tween
{
    readonly Action<float> apply;

    public ActionTween(Action<float> apply, float duration)
    {
        this.apply = apply;
        this.duration = duration;
    }

    internal override void Apply(float e, float raw) => apply(e);
}

/// <summary>Tweens one after another, or joined to run together, on one timeline.</summary>
public sealed class Sequence : Tween
{
    sealed class Item(float at, Tween tween)
    {
        public readonly float at = at;
        public readonly Tween tween = tween;
        public bool done, touched;
    }

    readonly List<Item> items = new();
    readonly List<(float at, Action action)> callbacks = new();
    float lastStart;
    float lastTime = -1f;

    public Sequence Append(Tween t)
    {
        Claim(t);
        lastStart = duration;
        items.Add(new Item(duration, t));
        duration += t.delay + t.duration;
        return this;
    }

    public Sequence Join(Tween t)
    {
        Claim(t);
        items.Add(new Item(lastStart, t));
        duration = MathF.Max(duration, lastStart + t.delay + t.duration);
        return this;
    }

    public Sequence Insert(float at, Tween t)
    {
        Claim(t);
        items.Add(new Item(at, t));
        duration = MathF.Max(duration, at + t.delay + t.duration);
        return this;
    }

    public Sequence AppendInterval(float seconds)
    {
        lastStart = duration;
        duration += seconds;
        return this;
    }

    public Sequence AppendCallback(Action a)
    {
        callbacks.Add((duration, a));
        return this;
    }

    public Sequence InsertCallback(float at, Action a)
    {
        callbacks.Add((at, a));
        duration = MathF.Max(duration, at);
        return this;
    }

    void Claim(Tween t)
    {
        t.isInSequence = true;
        Tweens.Detach(t);
    }

    internal override void OnLoop()
    {
        foreach (var it in items) it.done = false;
        lastTime = -1f;
    }

    internal override void Apply(float e, float raw)
    {
        float time = raw * duration;
        bool backwards = time < lastTime;
        foreach (var it in items)
        {
            var t = it.tween;
            if (t.TargetGone) continue;
            float local = time - it.at - t.delay;
            // At the end of the timeline every part ends on its value, whatever the rounding of the sums.
            if (raw >= 1f || local >= t.duration - 1e-5f) local = MathF.Max(local, t.duration);
            if (local < 0f)
            {
                // Running back past the start of a tween (a yoyo loop) puts it back where it began.
                if (backwards && it.touched)
                {
                    t.Goto(0f, false);
                    it.touched = false;
                    it.done = false;
                }
                continue;
            }
            if (!t.started)
            {
                t.started = true;
                t.Begin();
                t.onStart?.Invoke();
            }
            it.touched = true;
            if (local >= t.duration)
            {
                if (it.done) continue;
                it.done = true;
                t.Goto(t.duration, false);
                if (!backwards) t.onComplete?.Invoke();
            }
            else
            {
                it.done = false;
                t.Goto(local, false);
            }
        }
        if (!backwards)
            foreach (var (at, a) in callbacks)
                if (at > lastTime && at <= time) a();
        lastTime = time;
    }
}
