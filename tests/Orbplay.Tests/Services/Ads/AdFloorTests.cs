/*
 * Pins down how the next advert unit is chosen from a list of price floors, given a margin, the
 * last value and an optional benchmark unit. The tests call the pure functions of AdFloors with
 * small ascending lists and check which unit comes back.
 */
namespace Orbplay.Tests.Services.Ads;

public class AdFloorTests
{
    /// <summary>
    /// Ids follow the position in the list, so units with equal floors can still be told apart.
    /// </summary>
    static List<StructIDAdmob> Floors(params float[] v) => v.Select((x, i) => new StructIDAdmob { IdAds = "u" + i, ValueEcpm = x }).ToList();
    static StructIDAdmob Unit(float v) => new() { IdAds = "bench", ValueEcpm = v };

    /// <summary>
    /// The margin is 5: 3 + 5 = 8 picks 10, 14 + 5 = 19 picks 20, and -10 + 5 = -5 picks 2. At 30 +
    /// 5 = 35 no floor is high enough and the top one is used.
    /// </summary>
    [Theory]
    [InlineData(3, 10)]
    [InlineData(14, 20)]
    [InlineData(30, 20)]
    [InlineData(-10, 2)]
    public void AfterAMediationLoadTheCheapestFloorAboveValuePlusMarginIsChosen(double ecpm, float floor) =>
        Assert.Equal(floor, AdFloors.AfterMediationLoad(Floors(2, 5, 10, 20), null, 5, ecpm)!.ValueEcpm);

    /// <summary>
    /// From 10 with margin 5 the floor climbs to 20. A benchmark of 25 takes over, one of 12 does
    /// not.
    /// </summary>
    [Theory]
    [InlineData(null, 20f)]
    [InlineData(25f, 25f)]
    [InlineData(12f, 20f)]
    public void AfterUseTheFloorClimbsOrTheBenchmarkTakesOver(float? bench, float floor)
    {
        var b = bench is { } v ? Unit(v) : null;
        Assert.Equal(floor, AdFloors.AfterSecondNetworkUse(Floors(2, 5, 10, 20), b, 5, 10)!.ValueEcpm);
    }

    [Fact]
    public void EdgesOfTheScan()
    {
        Assert.Equal(7f, AdFloors.AfterMediationLoad(Floors(7), null, 5, 100)!.ValueEcpm);
        Assert.Equal(20f, AdFloors.AfterSecondNetworkUse(Floors(2, 5, 10, 20), null, 5, 20)!.ValueEcpm);
        Assert.Equal("bench", AdFloors.AfterSecondNetworkUse(Floors(2, 5), Unit(50), 5, 0)!.IdAds);
        Assert.Equal("bench", AdFloors.AfterMediationLoad(new(), Unit(1), 5, 0)!.IdAds);
        // A unit without a value is unusable even as the last resort, so the result is null.
        Assert.Null(AdFloors.AfterMediationLoad(new(), new StructIDAdmob { IdAds = "x" }, 5, 0));
        Assert.Equal("u2", AdFloors.AfterMediationLoad(Floors(2, 9, 9), null, 5, 100)!.IdAds); // equal tops: the later
    }

    [Fact]
    public void NativeChoosersAvoidTheFloorInUse()
    {
        var l = Floors(1, 3, 8);
        Assert.Equal(3f, AdFloors.NativeFromBanner(l, null, 2, 0.5, 0)!.ValueEcpm);
        Assert.Equal(8f, AdFloors.NativeFromNative(l, null, 2, 3, 3)!.ValueEcpm);
        // Nothing lies above 7 + 2 and 8 is in use, so the choice drops to 3.
        Assert.Equal(3f, AdFloors.NativeFromBanner(l, null, 2, 7, 8)!.ValueEcpm);
        Assert.Null(AdFloors.NativeFromBanner(Floors(8), null, 2, 7, 8));

        var bench = Unit(20);
        Assert.Equal(20f, AdFloors.NativeFromNative(l, bench, 2, 3, 3)!.ValueEcpm);
        // The benchmark is itself in use at 20, so the list decides again.
        Assert.Equal(8f, AdFloors.NativeFromNative(l, bench, 2, 3, 20)!.ValueEcpm);
        Assert.Equal(3f, AdFloors.NativeFromBanner(l, bench, 2, 0.5, 0)!.ValueEcpm);
        Assert.Null(AdFloors.NativeFromBanner(new(), bench, 2, 0, 20));
    }
}
