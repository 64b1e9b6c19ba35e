namespace Orbplay.Engine;

/// <summary>
/// One clip of an animator: a length, tracks that set values from normalised time, and events fired when time
/// passes their moment. Content builds states in code.
/// </summary>
public sealed class AnimatorState(string name, float length)
{
    public string Name { get; } = name;
    public float Length { get; } = MathF.Max(0.0001f, length);
    public bool Loop { get; init; }
    /// <summary>State to go to when this one ends (when not looping); empty stays on the last frame.</summary>
    public string Next { get; init; } = "";
    internal readonly List<Action<float>> tracks = new();
    internal readonly List<(float time, Action action)> events = new();

    /// <summary>A track gets time in seconds from the state's start.</summary>
    public AnimatorState Track(Action<float> apply)
    {
        tracks.Add(apply);
        return this;
    }

    public AnimatorState Event(float time, Action action)
    {
        events.Add((time, action));
        events.Sort((a, b) => a.time.CompareTo(b.time));
        return this;
    }
}

/// <summary>Plays named states on one layer; unscaled time optional (menus that run while paused).</summary>
public sealed class Animator : MonoBehaviour
{
    readonly Dictionary<string, AnimatorState> states = new();
    AnimatorState? current;
    float time;
    public bool useUnscaledTime;
    public float speed = 1f;

    public string CurrentState => current?.Name ?? "";
    public float NormalizedTime => current == null ? 0f : time / current.Length;

    public AnimatorState AddState(AnimatorState s)
    {
        states[s.Name] = s;
        return s;
    }

    /// <summary>Plays a state from its start (or from a normalised time).</summary>
    public void Play(string state, int layer = 0, float normalizedTime = 0f)
    {
        if (!states.TryGetValue(state, out var s))
        {
            Log.Warning($"Animator on {gameObject.name} has no state {state}");
            return;
        }
        current = s;
        time = normalizedTime * s.Length;
        Apply();
    }

    public bool HasState(string state) => states.ContainsKey(state);

    protected override void Update()
    {
        if (current == null) return;
        float dt = (useUnscaledTime ? Time.unscaledDeltaTime : Time.deltaTime) * speed;
        if (dt <= 0f) return;
        var s = current;
        float before = time;
        time += dt;
        if (time >= s.Length && s.Loop)
        {
            FireEvents(s, before, s.Length);
            if (current != s) return;
            time %= s.Length;
            before = 0f;
        }
        float end = MathF.Min(time, s.Length);
        Apply();
        FireEvents(s, before, end);
        if (current != s || s.Loop || time < s.Length) return;
        time = s.Length;
        if (s.Next.Length > 0) Play(s.Next);
    }

    void Apply()
    {
        if (current == null) return;
        float t = MathF.Min(time, current.Length);
        foreach (var tr in current.tracks) tr(t);
    }

    void FireEvents(AnimatorState s, float from, float to)
    {
        foreach (var (at, action) in s.events)
        {
            if (at <= from && !(from == 0f && at == 0f) || at > to) continue;
            action();
            if (current != s) return;
        }
    }
}
