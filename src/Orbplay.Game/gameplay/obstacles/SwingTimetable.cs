namespace Orbplay.Gameplay;

/// <summary>State of a swing timetable (moving platforms and hammers).</summary>
public enum StateMove { delay_start = 0, move_start = 1, delay_back = 2, move_back = 3, delay_loop = 4, stop = 5 }

/// <summary>
/// The swing timetable of platforms and hammers: a wait, a move out, a wait, a move back, a wait before the next round.
/// Each wait or move ends once now is strictly past its start plus its time. The owner turns the progress it returns
/// into a pose: 0 is the start value, 1 the end value.
/// </summary>
public sealed class SwingTimetable
{
    public required AnimationCurve easeStart;
    public required AnimationCurve easeBack;
    public bool isBack;
    public bool isLoop;
    public float delayTime;
    public float delayTimeBack;
    public float delayTimeLoop;
    public float timeStart = 1f;
    public float timeBack = 1f;

    public float timeCount;
    public StateMove stateMove = StateMove.delay_start;
    /// <summary>The curve's value before clamping in the last moving step (the platform's sound follows it).</summary>
    public float raw;

    /// <summary>Starts the first round at <paramref name="now"/>; the pose is the start value.</summary>
    public void Begin(float now)
    {
        timeCount = now;
        stateMove = delayTime == 0 ? StateMove.move_start : StateMove.delay_start;
    }

    /// <summary>One physics step. Returns the progress to pose at, or null when this step poses nothing.</summary>
    public float? Step(float now)
    {
        float? pose = null;
        switch (stateMove)
        {
            case StateMove.delay_start:
                if (now > timeCount + delayTime) Next(now, StateMove.move_start);
                break;
            case StateMove.move_start:
                raw = easeStart.Evaluate(Normalised(now, timeStart));
                pose = Mathf.Clamp01(raw);
                if (now > timeCount + timeStart)
                {
                    timeCount = now;
                    if (isBack) stateMove = delayTimeBack > 0 ? StateMove.delay_back : StateMove.move_back;
                    else pose = AfterRound(pose.Value);
                }
                break;
            case StateMove.delay_back:
                if (now > timeCount + delayTimeBack) Next(now, StateMove.move_back);
                break;
            case StateMove.move_back:
                raw = easeBack.Evaluate(Normalised(now, timeBack));
                pose = 1f - Mathf.Clamp01(raw);
                if (now > timeCount + timeBack)
                {
                    timeCount = now;
                    pose = AfterRound(pose.Value);
                }
                break;
            case StateMove.delay_loop:
                if (now > timeCount + delayTimeLoop)
                {
                    timeCount = now;
                    if (isLoop) { stateMove = StateMove.move_start; pose = 0f; }
                    else stateMove = StateMove.stop;
                }
                break;
        }
        return pose;
    }

    /// <summary>A copy to run ahead of this one; the curves are shared, as neither changes them.</summary>
    public SwingTimetable Copy() => (SwingTimetable)MemberwiseClone();

    /// <summary>Whether the body is moving in this state.</summary>
    public bool IsMoving => stateMove is StateMove.move_start or StateMove.move_back;

    /// <summary>Game seconds left in the current state; infinite once stopped.</summary>
    public float TimeLeft(float now) => stateMove switch
    {
        StateMove.delay_start => timeCount + delayTime - now,
        StateMove.move_start => timeCount + timeStart - now,
        StateMove.delay_back => timeCount + delayTimeBack - now,
        StateMove.move_back => timeCount + timeBack - now,
        StateMove.delay_loop => timeCount + delayTimeLoop - now,
        _ => float.PositiveInfinity,
    };

    // A zero or negative duration would divide by nothing; such a move is over at once.
    float Normalised(float now, float duration) => duration > 0 ? (now - timeCount) / duration : 1f;

    void Next(float now, StateMove state)
    {
        timeCount = now;
        stateMove = state;
    }

    /// <summary>End of a round: stop, wait, or restart from the start value at once.</summary>
    float AfterRound(float pose)
    {
        if (!isLoop) { stateMove = StateMove.stop; return pose; }
        if (delayTimeLoop != 0) { stateMove = StateMove.delay_loop; return pose; }
        stateMove = StateMove.move_start;
        return 0f;
    }
}
