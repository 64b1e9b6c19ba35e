namespace Orbplay.Gameplay;

/// <summary>
/// What the autopilot reads of an obstacle that acts on a timetable: where it acts, whether passing there is safe
/// now, and when that next changes. Times are game seconds.
/// </summary>
public interface IHazardTiming
{
    /// <summary>Centre of the stretch the obstacle covers, in world space.</summary>
    Vector3 HazardCenter { get; }
    /// <summary>How far around <see cref="HazardCenter"/> it reaches.</summary>
    float HazardRadius { get; }
    /// <summary>How far along the track it reaches either side of <see cref="HazardCenter"/>, when less than its radius.</summary>
    float HazardDepth => HazardRadius;
    bool IsSafeNow { get; }
    /// <summary>Seconds until safe turns unsafe or back; infinity when it no longer changes.</summary>
    float NextChangeIn { get; }
}

public static class HazardTimings
{
    /// <summary>Seconds to wait before it is safe to pass (0 when safe now).</summary>
    public static float SafeIn(this IHazardTiming h) => h.IsSafeNow ? 0f : MathF.Max(0f, h.NextChangeIn);

    /// <summary>Seconds the current safe window still lasts (0 when unsafe now).</summary>
    public static float SafeFor(this IHazardTiming h) => h.IsSafeNow ? MathF.Max(0f, h.NextChangeIn) : 0f;

    /// <summary>Every timed obstacle active in the world, for the autopilot's look ahead.</summary>
    public static List<IHazardTiming> InWorld()
    {
        var list = new List<IHazardTiming>();
        foreach (var go in World.Current.Objects)
        {
            if (go == null || !go.ActiveInHierarchy) continue;
            foreach (var h in go.GetComponents<IHazardTiming>())
                if (h is Behaviour b && b.isActiveAndEnabled) list.Add(h);
        }
        return list;
    }
}
