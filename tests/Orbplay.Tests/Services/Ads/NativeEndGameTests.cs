/*
 * Checks the native advert for the end of a game, which the controller loads from the second
 * network and NativeAdHandler panels display. The controller tries its configured unit ids in
 * turn, pauses after the last one fails, and keeps one loaded ad that panels share. Test ids begin
 * with "end-" so that EndGameLoads can pick them out of the network's load log.
 */
namespace Orbplay.Tests.Services.Ads;

public class NativeEndGameTests
{
    static List<string> EndGameLoads(AdsFixture f) => f.Second.LoadedUnits.Where(u => u.StartsWith("end-")).ToList();

    [Fact]
    public void TheLadderSkipsEmptyTiersAndWaitsTwoMinutesOfGameTimeAfterTheLast()
    {
        using var f = new AdsFixture();
        f.Remote.Native_config_endgame = """{"HiId":"","MeId":"end-me","AllId":"end-all"}""";
        f.Second.Script.Native.Fill = AdFill.NoFill;
        f.Start();
        f.Run(1);
        Assert.Equal(["end-me", "end-all"], EndGameLoads(f));
        Assert.True(f.Ads.IsWaitLoadNativeEndgame);

        // A panel during the wait starts nothing, and the wait stands still while the game is paused.
        var panel = GameObject.Instantiate(NativeAdHandler.CreateTemplate());
        Time.timeScale = 0;
        f.Run(150);
        Time.timeScale = 1;
        Assert.Equal(2, EndGameLoads(f).Count);
        // The 150 paused seconds count for nothing. About 119 seconds of game time have gone after
        // this run, and the two seconds below carry the wait past 120.
        f.Run(118);
        Assert.Equal(2, EndGameLoads(f).Count);
        f.Second.Script.Native.Fill = AdFill.Fill;
        f.Run(2);
        Assert.Equal(["end-me", "end-all", "end-me"], EndGameLoads(f));
        Assert.NotNull(f.Ads.NativeEndgame);
        // The panel was made while no ad was held, and a later load does not fill it.
        Assert.False(panel.GetComponent<NativeAdHandler>()!.Check);
    }

    [Fact]
    public void PanelsShowTheOneHeldAdAndHideWhileRWIsActive()
    {
        using var f = new AdsFixture();
        f.Remote.Native_config_endgame = """{"HiId":"end-hi","MeId":"","AllId":""}""";
        // These ads need only the second network, so mediation is left off.
        f.Start(startMediation: false);

        var first = GameObject.Instantiate(NativeAdHandler.CreateTemplate()).GetComponent<NativeAdHandler>()!;
        f.Run(0.5f);
        Assert.False(first.Check);
        Assert.False(first.Ads.ActiveSelf);
        Assert.NotNull(f.Ads.NativeEndgame); // the empty panel started the load

        var a = GameObject.Instantiate(NativeAdHandler.CreateTemplate()).GetComponent<NativeAdHandler>()!;
        var b = GameObject.Instantiate(NativeAdHandler.CreateTemplate()).GetComponent<NativeAdHandler>()!;
        f.Run(0.1f);
        Assert.Same(a.NativeAd, b.NativeAd);
        Assert.True(a.Ads.ActiveSelf);
        Assert.Equal(((LocalNativeAd)a.NativeAd!).House.Title, a.AdHeadline.text);
        Assert.Equal(["end-hi"], EndGameLoads(f));

        // An active object with this name hides the panels, and deactivating it brings back those
        // that have an ad.
        var rw = new GameObject("RW");
        f.Run(0.1f);
        Assert.False(a.Ads.ActiveSelf);
        rw.SetActive(false);
        f.Run(0.1f);
        Assert.True(a.Ads.ActiveSelf);
        Assert.False(first.Ads.ActiveSelf);
    }

    [Fact]
    public void WithNoUnitsNothingIsEverLoaded()
    {
        using var f = new AdsFixture().Start();
        GameObject.Instantiate(NativeAdHandler.CreateTemplate());
        // Runs well past the two-minute wait, so a retry would have shown up too.
        f.Run(200);
        Assert.Empty(EndGameLoads(f));
        Assert.False(f.Ads.CheckActiveNativeEndgame());
    }
}
