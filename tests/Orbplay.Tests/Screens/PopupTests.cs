/*
 * Drives the refill, settings and rate popups with real pointer taps on a ScreenRig, then checks
 * what reached the fakes behind it: adverts asked for, addresses opened, calls to the ball and the
 * road. OutOfLives and Settings each return a rig with their popup already open. Double taps check
 * that a button still acts once while its popup is closing. Two rigs given the same MemoryStorage
 * act as two launches of the game.
 */
using Orbplay.Tests.GameFlow.Data;

namespace Orbplay.Tests.Screens;

public class PopupTests
{
    static ScreenRig OutOfLives(FakeAds.Answer answer)
    {
        var rig = new ScreenRig().AtMenu();
        rig.Tap(rig.ui.Home.Play);
        rig.Run(0.6f);
        // Set before the popup opens, so readiness and the reply to the tap both follow the same
        // answer.
        rig.ads.answer = answer;
        rig.ui.Control.CallRefill();
        rig.Run(0.5f);
        Assert.True(rig.ui.Refill.Screen.IsOpen);
        // The touch blocker must be down again, or the taps that follow would land on it and not
        // on the popup.
        Assert.False(rig.Blocked);
        return rig;
    }

    [Fact]
    public void ARefillGrantsFiveLivesOnceAndBringsTheHudBack()
    {
        var rig = OutOfLives(FakeAds.Answer.Reward);
        rig.DoubleTap(rig.ui.Refill.Refill5);
        rig.Run(0.8f);
        Assert.Equal(5, rig.progress.lives);
        // Two taps, one request: the second must not ask for another advert or add five more
        // lives.
        Assert.Single(rig.ads.asked, "rewarded:refill");
        Assert.False(rig.ui.Refill.Screen.gameObject.ActiveSelf);
        Assert.True(rig.ui.Hud.Screen.IsShown);
        Assert.All(rig.ui.Hud.Screen.ballChil, s => Assert.True(s.gameObject.ActiveSelf));
        Assert.False(rig.Blocked);
    }

    /// <summary>
    /// The two answers take different routes: NotReady calls neither callback, NoReward calls the
    /// failure one. In both the popup must stay usable.
    /// </summary>
    [Theory]
    [InlineData(FakeAds.Answer.NotReady)]
    [InlineData(FakeAds.Answer.NoReward)]
    public void WithoutARewardTheRefillStaysOpenAndRestartStillWorks(FakeAds.Answer answer)
    {
        var rig = OutOfLives(answer);
        rig.Tap(rig.ui.Refill.Refill5);
        rig.Run(0.4f);
        Assert.True(rig.ui.Refill.Screen.IsOpen);
        Assert.False(rig.Blocked);
        Assert.Equal(0, rig.progress.lives);

        // Counted beforehand because the run may have resumed already; the double tap may add
        // exactly one.
        int resumes = rig.ball.calls.Count(c => c == "resume");
        rig.DoubleTap(rig.ui.Refill.Restart);
        rig.Run(0.5f);
        Assert.Equal(resumes + 1, rig.ball.calls.Count(c => c == "resume"));
        // Restart carries on without granting lives.
        Assert.Equal(0, rig.progress.lives);
        Assert.False(rig.ui.Refill.Screen.gameObject.ActiveSelf);
        Assert.True(rig.ui.Hud.Screen.IsShown);
        Assert.False(rig.Blocked);
    }

    /// <summary>
    /// Without a storage the rig uses its own empty one. Passing one in lets a test open the
    /// settings again as a later launch.
    /// </summary>
    static ScreenRig Settings(MemoryStorage? storage = null)
    {
        var rig = new ScreenRig(storage: storage).AtMenu();
        rig.Tap(rig.ui.Home.Settings);
        rig.Run(0.4f);
        Assert.True(rig.ui.Settings.Screen.IsOpen);
        return rig;
    }

    [Fact]
    public void TheHapticsSwitchIsStoredAndGovernsThePulses()
    {
        var storage = new MemoryStorage();
        var rig = Settings(storage);
        Haptics.Pulse(0.7f, 0f);
        Assert.Equal(1, Haptics.PulseCount);

        rig.Tap(rig.ui.Settings.Haptics);
        Assert.Equal("ui/switch_off", rig.ui.Settings.Screen.toggleHaptics.sprite);
        Haptics.Pulse(0.9f, 0f);
        // Still 1 from the first pulse, so the one asked for with the switch off was dropped.
        Assert.Equal(1, Haptics.PulseCount);
        // Saved before the second rig is built, since that one reads its preferences from the same
        // storage.
        PlayerPrefs.Save();

        // A new launch reads the switch back.
        var again = Settings(storage);
        Assert.Equal(0, again.ui.Settings.Screen.isHaptic);
        Assert.Equal("ui/switch_off", again.ui.Settings.Screen.toggleHaptics.sprite);
        Assert.False(Haptics.enabled);
        again.Tap(again.ui.Settings.Haptics);
        Assert.True(SettingMenuControl.HapticsOn);
        Assert.True(Haptics.enabled);
    }

    [Fact]
    public void ThePrivacyLinkOpensTheShippedPageUnlessAnotherAddressIsSetAndAFailureIsOnlyLogged()
    {
        var rig = Settings();
        // Turns the default relative page into a file address under the given content folder.
        rig.ui.Settings.Screen.resolveAddress = Orbplay.Content.Screens.UIRootLayout.ShippedPages("/games/orbplay/content");
        rig.Tap(rig.ui.Settings.Privacy);
        Assert.Equal(["file:///games/orbplay/content/privacy.html"], rig.urls.opened);

        PlayerPrefs.SetString(SettingMenuControl.PrivacyKey, "https://example.org/privacy");
        // The fake still records the address but reports failure, so the second entry appears
        // together with the log line.
        rig.urls.works = false;
        rig.Tap(rig.ui.Settings.Privacy);
        Assert.Equal("https://example.org/privacy", rig.urls.opened[^1]);
        Assert.Contains(rig.log, l => l.Contains("nothing here can open https://example.org/privacy"));
        Assert.True(rig.ui.Settings.Screen.IsOpen);

        // An address that is not one is never handed to the system.
        PlayerPrefs.SetString(SettingMenuControl.PrivacyKey, "x; rm -rf ~");
        rig.Tap(rig.ui.Settings.Privacy);
        // The count stays at 2, the shipped page and the example address, so the malformed text
        // did not reach the opener.
        Assert.Equal(2, rig.urls.opened.Count);
    }

    [Fact]
    public void TheShippedPrivacyPageSaysWhatIsStoredAndThatNothingIsSent()
    {
        // Climbs from the test output folder to the one holding Orbplay.slnx, so the page is read
        // from the source tree whatever the depth of the build folder. If no parent holds it, d
        // ends as null and the read below throws.
        var d = new DirectoryInfo(AppContext.BaseDirectory);
        while (d != null && !File.Exists(Path.Combine(d.FullName, "Orbplay.slnx"))) d = d.Parent;
        var page = File.ReadAllText(Path.Combine(d!.FullName, SettingMenuControl.DefaultPrivacyUrl));
        // The page must name these files one by one. A new file that stores player data belongs
        // both here and on the page.
        foreach (var stored in new[] { "preferences.json", "analytics.jsonl", "attribution.jsonl", "reminders.json", "game.log" })
            Assert.Contains(stored, page);
        Assert.Contains("sends nothing", page);
    }

    [Fact]
    public void OnePressOfRateStoresTheAnswerAndOpensTheStorePageOnce()
    {
        var rig = new ScreenRig();
        // Shares the rig's fake opener, so a store page opened by the rater or by the popup lands
        // in the same list.
        var rater = new GameObject("RateCtrl").Add(new RateCtrl { urls = rig.urls });
        rig.Frames(2);
        // This test skips the menu, so the in-game UI that holds the popup is switched on by hand.
        rig.ui.Ingame.gameObject.SetActive(true);
        rig.ui.Rate.Screen.Appear();
        rig.Run(0.4f);
        Assert.False(rig.Blocked);

        rig.DoubleTap(rig.ui.Rate.RateButton);
        rig.Run(0.5f);
        Assert.Equal([RateCtrl.StorePage], rig.urls.opened);
        Assert.Equal(1, PlayerPrefs.GetInt(DataConstant.isRated));
        // One entry after two taps: the end screen was opened once.
        Assert.Equal(["end"], rig.road.log);
        Assert.False(rig.ui.Rate.Screen.gameObject.ActiveSelf);
        Assert.False(rater.HasReviewInfo);
    }

    [Fact]
    public void NoThanksLeavesThePlayerUnratedAndOpensTheEndScreenOnce()
    {
        var rig = new ScreenRig();
        rig.ui.Ingame.gameObject.SetActive(true);
        rig.ui.Rate.Screen.Appear();
        rig.Run(0.4f);
        rig.DoubleTap(rig.ui.Rate.NoThanks);
        rig.Run(0.5f);
        Assert.Equal(["end"], rig.road.log);
        Assert.Empty(rig.urls.opened);
        // GetInt gives 0 for a key that was not set, so the player counts as unrated.
        Assert.Equal(0, PlayerPrefs.GetInt(DataConstant.isRated));
    }

    [Fact]
    public void AFailedReviewAfterALaterRequestOpensTheStoreFromTheForcedPath()
    {
        var rig = new ScreenRig();
        var rater = new GameObject("RateCtrl").Add(new RateCtrl { urls = rig.urls });
        rig.Frames(2);
        // Without the Rate button's own opening, each failure of the service falls back to the store page.
        rig.ui.Ingame.gameObject.SetActive(true);
        rater.RateAndReview();
        rig.Run(0.2f);
        // A single call gives two entries, where the button's path above opens the page just once.
        Assert.Equal([RateCtrl.StorePage, RateCtrl.StorePage], rig.urls.opened);
    }
}
