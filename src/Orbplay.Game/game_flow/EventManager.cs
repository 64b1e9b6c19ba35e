/*
 * Carries touch, freeze and world-reset signals from whoever calls a Fire or state method to
 * whoever has subscribed, so neither side needs a reference to the other. Each call runs its
 * handlers synchronously on the caller's thread, in subscription order, and does nothing without
 * subscribers, apart from the test event, which logs. An exception in one handler stops those
 * after it and reaches the caller. Nothing is queued or remembered, so a late subscriber misses
 * earlier signals.
 */
namespace Orbplay.GameFlow;

/// <summary>Static hub of touch, freeze and world-reset events. Listeners subscribe when created, unsubscribe when destroyed.</summary>
public static class EventManager
{
    public delegate void OneTouchEventHandler(Vector3 touchPosition);
    public delegate void TwoTouchEventHandler(Vector3 touchPosition, float touchDistance);
    public delegate void GameFreezeStateEventHandler();
    public delegate void GlobalEventsHandler();
    public delegate void TestEventHandler(string testValue1, string testValue2);

    /// <summary>
    /// These static events keep their subscribers reachable, so a listener that is not removed goes
    /// on being called. A new event must also be added by hand to ListenerCount, or its leaks go
    /// unseen.
    /// </summary>
    public static event OneTouchEventHandler? OneTouchBeginEvent;
    public static event OneTouchEventHandler? OneTouchMoveEvent;
    public static event OneTouchEventHandler? OneTouchEndEvent;
    public static event TwoTouchEventHandler? TwoTouchBeginEvent;
    public static event TwoTouchEventHandler? TwoTouchMoveEvent;
    public static event TwoTouchEventHandler? TwoTouchEndEvent;
    public static event GameFreezeStateEventHandler? GameFreezeEvent;
    public static event GameFreezeStateEventHandler? GameUnfreezeEvent;
    public static event GlobalEventsHandler? WorldResetEvent;
    public static event GlobalEventsHandler? AfterWorldResetEvent;
    public static event TestEventHandler? OnTestEvent;

    public static void FireOneTouchBegin(Vector3 touchPosition) => OneTouchBeginEvent?.Invoke(touchPosition);
    public static void FireOneTouchMove(Vector3 touchPosition) => OneTouchMoveEvent?.Invoke(touchPosition);
    public static void FireOneTouchEnd(Vector3 touchPosition) => OneTouchEndEvent?.Invoke(touchPosition);
    public static void FireTwoTouchBegin(Vector3 p, float d) => TwoTouchBeginEvent?.Invoke(p, d);
    public static void FireTwoTouchMove(Vector3 p, float d) => TwoTouchMoveEvent?.Invoke(p, d);
    public static void FireTwoTouchEnd(Vector3 p, float d) => TwoTouchEndEvent?.Invoke(p, d);
    public static void GameFreeze() => GameFreezeEvent?.Invoke();
    public static void GameUnfreeze() => GameUnfreezeEvent?.Invoke();
    /// <summary>
    /// Nothing here makes AfterWorldReset follow; the caller has to raise both, in that order.
    /// </summary>
    public static void WorldReset() => WorldResetEvent?.Invoke();
    public static void AfterWorldReset() => AfterWorldResetEvent?.Invoke();

    public static void FireTestEvent(string testValue1, string testValue2)
    {
        if (OnTestEvent == null) Log.Info("nu este nimeni care sa raspunda la acest event");
        else OnTestEvent(testValue1, testValue2);
    }

    /// <summary>Number of listeners on all events; the monkey watches it for leaks.</summary>
    public static int ListenerCount =>
        Count(OneTouchBeginEvent) + Count(OneTouchMoveEvent) + Count(OneTouchEndEvent) + Count(TwoTouchBeginEvent) +
        Count(TwoTouchMoveEvent) + Count(TwoTouchEndEvent) + Count(GameFreezeEvent) + Count(GameUnfreezeEvent) +
        Count(WorldResetEvent) + Count(AfterWorldResetEvent) + Count(OnTestEvent);

    /// <summary>
    /// An event without handlers is null and counts 0. Handlers are counted, not objects, so one
    /// object subscribed twice counts 2.
    /// </summary>
    static int Count(Delegate? d) => d?.GetInvocationList().Length ?? 0;
}
