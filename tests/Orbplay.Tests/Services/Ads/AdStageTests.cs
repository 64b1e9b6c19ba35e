/*
 * Checks what full-screen adverts and the consent form do to the running game: its time stops,
 * pauses are reported in pairs, and rewards depend on how long the advert was watched. Each test
 * sets the fixture's scripts before Start, then plays the part of the viewer through the stage by
 * closing, tapping or answering.
 */
using static Orbplay.Services.AdsControl;

namespace Orbplay.Tests.Services.Ads;

public class AdStageTests
{
    /// <summary>
    /// Climbs one unit per second of game time, so an unchanged position shows that the game did
    /// not advance.
    /// </summary>
    sealed class Drifter : MonoBehaviour
    {
        protected override void Update() => transform.position += new Vector3(0, 1, 0) * Time.deltaTime;
    }

    [Fact]
    public void TheGameStandsStillUnderAFullScreenAdAndIsResumedAfterIt()
    {
        using var f = new AdsFixture();
        // The viewer is left to the player, so the advert stays open until the test closes it.
        f.Mediation.Script.Rewarded.Viewer = AdViewerAction.Player;
        f.Start();
        f.RunUntil(() => f.Ads.CheckRewardReady());
        var ball = new GameObject("ball").AddComponent<Drifter>();
        f.Run(0.2f);

        int rewards = 0;
        f.Ads.ShowRewarded(AddType.refill, () => rewards++, null);
        var at = ball.transform.position;
        float time = Time.time;
        long frames = Time.frameCount;
        // The countdown reaches 0 during these five seconds although Time.time and the frame count
        // stay put: the advert runs on its own time, not on the game's.
        f.Run(5);
        var view = f.Stage.View!;
        Assert.Equal((0, true, "Reward earned"), (view.Countdown, view.RewardEarned, view.Hint));
        Assert.Equal(at, ball.transform.position);
        Assert.Equal((time, frames), (Time.time, Time.frameCount));
        Assert.Equal([true], f.Pauses.calls);

        f.Stage.Close();
        Assert.Equal([true, false], f.Pauses.calls);
        Assert.False(f.Ads.IsAdsActive); // the resume after our own ad cleared it
        f.Run(0.3f);
        // Counted only after the game has run on for a moment, and exactly one reward is expected.
        Assert.Equal(1, rewards);
        Assert.NotEqual(at, ball.transform.position);
    }

    [Fact]
    public void TheCountdownRunsThreeSecondsAndAnEarlyCloseEarnsNothing()
    {
        using var f = new AdsFixture();
        f.Remote.My_mediation = "{\"StructIDRwAdmobs\":" + AdsFixture.Units("rw", 10) + "}";
        f.Networks.Script(s => s.Rewarded.Viewer = AdViewerAction.Player);
        f.Start();
        f.RunUntil(() => f.Ads.HasAdmobRewarded);
        int rewards = 0, fails = 0;
        f.Ads.ShowRewarded(AddType.coin_end_game, () => rewards++, () => fails++);
        f.Run(1.5f);
        var view = f.Stage.View!;
        // After 1.5 of 3 seconds 1.5 remain, which is shown rounded up as 2.
        Assert.Equal((LocalSecondNetwork.NetworkName, 2, "Reward in 2 s"), (view.Network, view.Countdown, view.Hint));
        Assert.Equal(FullScreenAdView.Badge, "Advert");
        f.Stage.Tap(new Vector2(540, 900)); // the picture is not a button
        Assert.True(f.Stage.IsFullScreenAdShowing);
        // This point lies on the close button. Closing before the countdown ends calls the failure
        // callback once and the reward callback not at all.
        f.Stage.Tap(new Vector2(980, 110));
        Assert.False(f.Stage.IsFullScreenAdShowing);
        f.Run(0.5f);
        Assert.Equal((0, 1), (rewards, fails));
        Assert.Equal([true, false], f.Pauses.calls);
        Assert.False(f.Ads.IsAdsActive);
    }

    [Fact]
    public void InGdprGeographyTheConsentFormIsAskedForAndHoldsTheGameUntilAnswered()
    {
        using var f = new AdsFixture();
        // Both settings must be in place before Start, which brings up the form. It would
        // otherwise be free to answer itself, and the standstill could not be seen.
        f.Mediation.Script.ConsentGeography = ConsentGeography.Gdpr;
        f.Mediation.Script.ConsentAnswersItself = false;
        f.Start();
        Assert.Equal(1, f.Mediation.ConsentFlowsShown);
        Assert.NotNull(f.Stage.ConsentForm);
        float t = Time.time;
        f.Run(1);
        Assert.Equal(t, Time.time);
        f.Stage.AnswerConsent(true);
        f.Run(1);
        Assert.True(Time.time > t);

        // A fixture with the default script shows that no form appears unless the geography asks
        // for it.
        using var other = new AdsFixture().Start();
        Assert.Equal(0, other.Mediation.ConsentFlowsShown);
    }
}
