namespace Orbplay.Services;

/// <summary>
/// The floor choice of the second network: ask for the cheapest unit whose floor clears a reference value by a
/// margin, or the top floor when none below it does. All sums are in double precision.
/// </summary>
public static class AdFloors
{
    /// <summary>The plain scan over a non-empty ascending list.</summary>
    public static StructIDAdmob Scan(List<StructIDAdmob> floors, double value, double margin)
    {
        var top = floors[^1];
        foreach (var e in floors)
            if (margin + value <= e.ValueEcpm && e.ValueEcpm < top.ValueEcpm) return e;
        return top;
    }

    /// <summary>After a mediation ad of the kind has loaded at eCPM <paramref name="value"/>.</summary>
    public static StructIDAdmob? AfterMediationLoad(List<StructIDAdmob> floors, StructIDAdmob? benchmark, double margin, double value)
    {
        if (floors.Count == 0) return StructIDAdmob.IsUsable(benchmark) ? benchmark : null;
        return Scan(floors, value, margin);
    }

    /// <summary>After a second-network ad of the kind was used, <paramref name="value"/> being the floor last chosen.</summary>
    public static StructIDAdmob? AfterSecondNetworkUse(List<StructIDAdmob> floors, StructIDAdmob? benchmark, double margin, double value)
    {
        if (floors.Count == 0) return StructIDAdmob.IsUsable(benchmark) ? benchmark : null;
        var top = floors[^1];
        if (StructIDAdmob.IsUsable(benchmark) && (margin + value < benchmark!.ValueEcpm || benchmark.ValueEcpm > top.ValueEcpm))
            return benchmark;
        return Scan(floors, value, margin);
    }

    /// <summary>Native strip variant: never the floor in use while another one is available.</summary>
    public static StructIDAdmob? NativeFromBanner(List<StructIDAdmob> floors, StructIDAdmob? benchmark, double margin, double value, double inUse)
    {
        int n = floors.Count;
        if (n == 0) return BenchmarkIfFree(benchmark, inUse);
        var top = floors[n - 1];
        foreach (var e in floors)
            if (margin + value <= e.ValueEcpm && e.ValueEcpm < top.ValueEcpm && e.ValueEcpm != inUse) return e;
        if (top.ValueEcpm != inUse) return top;
        return n >= 2 ? floors[n - 2] : null;
    }

    /// <summary>Native cache variant: the benchmark first when it clears the value by the margin or beats the top.</summary>
    public static StructIDAdmob? NativeFromNative(List<StructIDAdmob> floors, StructIDAdmob? benchmark, double margin, double value, double inUse)
    {
        if (floors.Count == 0) return BenchmarkIfFree(benchmark, inUse);
        var top = floors[^1];
        if (StructIDAdmob.IsUsable(benchmark) && (margin + value < benchmark!.ValueEcpm || benchmark.ValueEcpm > top.ValueEcpm)
            && benchmark.ValueEcpm != inUse)
            return benchmark;
        return NativeFromBanner(floors, benchmark, margin, value, inUse);
    }

    static StructIDAdmob? BenchmarkIfFree(StructIDAdmob? benchmark, double inUse) =>
        StructIDAdmob.IsUsable(benchmark) && benchmark!.ValueEcpm != inUse ? benchmark : null;
}
