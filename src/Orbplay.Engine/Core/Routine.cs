namespace Orbplay.Engine;

/// <summary>Yield instructions understood by timed routines. <c>yield return null</c> waits one frame.</summary>
public abstract class YieldInstruction
{
    /// <summary>Whether the wait goes on; <paramref name="since"/> is the clock reading (<see cref="Clock"/>) when it was yielded.</summary>
    internal abstract bool KeepWaiting(double since);

    /// <summary>The clock the wait counts on, read as the routine yields it.</summary>
    internal virtual double Clock => 0;
}

/// <summary>
/// Waits this long in game time from when it is yielded, so one kept in a field may be yielded again and again
/// (by several routines too) without making a new one.
/// </summary>
public sealed class WaitForSeconds(float seconds) : YieldInstruction
{
    internal override double Clock => Time.timeAsDouble;
    internal override bool KeepWaiting(double since) => Time.timeAsDouble < since + seconds;
}

/// <summary>As <see cref="WaitForSeconds"/>, in real time.</summary>
public sealed class WaitForSecondsRealtime(float seconds) : YieldInstruction
{
    internal override double Clock => Time.realtimeSinceStartupAsDouble;
    internal override bool KeepWaiting(double since) => Time.realtimeSinceStartupAsDouble < since + seconds;
}

public sealed class WaitUntil(Func<bool> condition) : YieldInstruction
{
    internal override bool KeepWaiting(double since) => !condition();
}

public sealed class WaitWhile(Func<bool> condition) : YieldInstruction
{
    internal override bool KeepWaiting(double since) => condition();
}

/// <summary>Resumes after the next physics step.</summary>
public sealed class WaitForFixedUpdate : YieldInstruction
{
    readonly long step = World.Current.FixedStepCount;
    internal override bool KeepWaiting(double since) => World.Current.FixedStepCount <= step;
}

public sealed class WaitForEndOfFrame : YieldInstruction
{
    readonly long frame = Time.frameCount;
    internal override bool KeepWaiting(double since) => Time.frameCount <= frame;
}

/// <summary>A running timed routine. It can be waited on by another routine.</summary>
public sealed class Routine : YieldInstruction
{
    readonly Behaviour owner;
    readonly Stack<IEnumerator<object?>> stack = new();
    object? waiting;
    long startedFrame;
    double waitingSince;

    public bool Finished { get; internal set; }

    internal Routine(Behaviour owner, IEnumerator<object?> body)
    {
        this.owner = owner;
        stack.Push(body);
        startedFrame = Time.frameCount;
    }

    internal override bool KeepWaiting(double since) => !Finished;
    internal bool WaitsForFixedStep => waiting is WaitForFixedUpdate;

    /// <summary>Steps the routine once if what it waits for is over. Returns false when it has ended.</summary>
    internal bool Advance()
    {
        if (Finished) return false;
        if (owner.destroyed || !owner.isActiveAndEnabled)
        {
            Finished = true;
            return false;
        }
        if (waitingSet)
        {
            // Every wait lasts at least until a later frame, except waiting for a physics step.
            if (startedFrame == Time.frameCount && waiting is not WaitForFixedUpdate) return true;
            if (waiting is YieldInstruction y && y.KeepWaiting(waitingSince)) return true;
        }
        waiting = null;
        waitingSet = false;
        while (stack.Count > 0)
        {
            var top = stack.Peek();
            bool more;
            try
            {
                more = top.MoveNext();
            }
            catch (Exception e)
            {
                Log.Exception(e);
                Finished = true;
                return false;
            }
            if (!more)
            {
                stack.Pop();
                continue;
            }
            var cur = top.Current;
            if (cur is IEnumerator<object?> nested)
            {
                stack.Push(nested);
                continue;
            }
            waiting = cur;
            waitingSet = true;
            waitingSince = cur is YieldInstruction wait ? wait.Clock : 0;
            startedFrame = Time.frameCount;
            return true;
        }
        Finished = true;
        return false;
    }

    bool waitingSet;
}

internal sealed class DelayedCall
{
    public required Behaviour Owner;
    public required Action Method;
    public double Due;
    public float Rate;
    public bool Cancelled;
}
