/*
 * Drives pausing, resuming, quitting and level ends as a player would, by taps on a ScreenRig.
 * Each test begins in Playing, which leaves the rig in play with the HUD up in the wanted mode.
 * From there the checks watch what must not be left behind by a broken sequence: a stopped clock,
 * a raised blocker, a second cover, banner or advert. Game state, time scale and PlayerPrefs are
 * global, so a test sets the values it depends on.
 */
namespace Orbplay.Tests.Screens;

public class PauseTests
{
    /// <summary>
    /// The mode is set before the tap on Play, so that play starts in it without going through the
    /// mode's own loading cover.
    /// </summary>
    static ScreenRig Playing(GameType type = GameType.normal)
    {
        var rig = new ScreenRig().AtMenu();
        rig.gm.gameType = type;
        rig.Tap(rig.ui.Home.Play);
        rig.Run(0.6f);
        Assert.True(rig.ui.Hud.Screen.IsShown);
        return rig;
    }

    /// <summary>Runs while counting the separate times the loading cover came up, from a moment it was down.</summary>
    static int CoversWhile(ScreenRig rig, float seconds)
    {
        int covers = 0;
        bool was = false;
        // Steps one frame at a time, as a cover that fell and rose again within a longer run would
        // be missed.
        for (float t = 0; t < seconds; t += ScreenRig.Dt)
        {
            rig.Frames(1);
            bool now = rig.ui.Loading.IsShowing;
            // Only the change from down to up counts, so a cover standing for many frames is one.
            if (now && !was) covers++;
            was = now;
        }
        return covers;
    }

    [Fact]
    public void TheLifeBallsTurnAboutTheirUpAxisAndPulseInTheirSlots()
    {
        var rig = Playing();
        var holders = rig.ui.Hud.Screen.ballparent;
        float biggest = 0f;
        for (float t = 0; t < 3f; t += ScreenRig.Dt)
        {
            rig.Frames(1);
            // The pulse is over in moments, so its height is caught as a maximum over 3 s of
            // frames.
            biggest = MathF.Max(biggest, holders[0].localScale.X);
        }
        foreach (var h in holders)
        {
            var r = h.transform.localRotation;
            Assert.Equal(1f, Vector3.Transform(Vector3.UnitY, r).Y, 3); // the up axis stays put
            // For a turn about the up axis this Z is the cosine of the angle, so below 0.9 means
            // more than about 26 degrees from the start.
            Assert.True(Vector3.Transform(Vector3.UnitZ, r).Z < 0.9f, "the ball has not turned");
        }
        Assert.InRange(biggest, 1.1f, 1.2f);
    }

    [Fact]
    public void PauseStopsTimeUntilItHasClosedAndTheHudComesBack()
    {
        var rig = Playing();
        rig.DoubleTap(rig.ui.Hud.Pause);
        // Time stops with the tap itself, before the popup has finished opening.
        Assert.Equal(0f, Time.timeScale);
        rig.Run(0.4f);
        Assert.True(rig.ui.Pause.Screen.IsOpen);
        Assert.False(rig.ui.Hud.Screen.gameObject.ActiveSelf);
        Assert.Single(rig.ads.asked, "gameplay_pause_on");

        rig.DoubleTap(rig.ui.Pause.Resume);
        // Resume does not start time at once: the clock stays at 0 while the popup closes, so
        // nothing moves behind it.
        Assert.Equal(0f, Time.timeScale);
        rig.Run(0.35f);
        Assert.Equal(1f, Time.timeScale);
        Assert.Single(rig.ads.asked, "gameplay_pause_off");
        Assert.True(rig.ui.Hud.Screen.IsShown);
        Assert.False(rig.Blocked);
    }

    [Fact]
    public void ResumingKeepsTheBananaCountAndTheRunningCountdown()
    {
        var rig = Playing(GameType.banana);
        var hud = rig.ui.Hud.Screen;
        hud.ChangeTextBanana(3);
        hud.ChangeSliderTimeBanana(4.9f);
        // 4.9 s shows as 5, and 1.1 s later, with 3.8 s left, the text reads 4.
        Assert.Equal("5", hud.txtTimeEndBanana.text);
        rig.Run(1.1f);
        Assert.Equal("4", hud.txtTimeEndBanana.text);

        rig.Tap(rig.ui.Hud.Pause);
        rig.Run(0.5f);
        rig.Tap(rig.ui.Pause.Resume);
        rig.Run(0.35f);
        Assert.Equal("3", hud.txtBanana.text);
        // The text still reads 4 although the pause took half a second, and the HUD's return has
        // not cleared either number.
        Assert.Equal("4", hud.txtTimeEndBanana.text);
        // A new value arrives while the countdown runs; a second later the text has gone down by
        // one step, from 4 to 3.
        hud.ChangeSliderTimeBanana(3.5f);
        rig.Run(1f);
        Assert.Equal("3", hud.txtTimeEndBanana.text);
    }

    [Fact]
    public void QuitInTheNormalModeRebuildsTheLevelUnderOneCoverAndOpensTheMenuOnce()
    {
        var rig = Playing();
        var before = rig.gm.currentLevel;
        int banners = rig.ads.banners;
        rig.Tap(rig.ui.Hud.Pause);
        rig.Run(0.4f);
        rig.DoubleTap(rig.ui.Pause.Quit);
        // The 5 s span the whole quit, so a second cover raised after the first would be counted.
        Assert.Equal(1, CoversWhile(rig, 5f));
        Assert.Equal(banners + 1, rig.ads.banners);
        Assert.Single(rig.ads.asked, "gameplay_quit");
        Assert.NotNull(rig.gm.currentLevel);
        // A different object shows that the level was built anew and not just reset.
        Assert.NotSame(before, rig.gm.currentLevel);
        Assert.Equal(AppState.menu, Globals.appState);
        Assert.True(rig.ui.Home.Screen.IsShown);
        Assert.Equal(1f, Time.timeScale);
        Assert.False(rig.Blocked);
    }

    [Theory]
    [InlineData(GameType.racing)]
    [InlineData(GameType.banana)]
    [InlineData(GameType.super_bonus)]
    [InlineData(GameType.rnd_level)]
    [InlineData(GameType.portal)]
    public void QuitInABonusModeShowsOneCoverAndComesBackToTheNormalChainOnce(GameType type)
    {
        var rig = Playing(type);
        // Only the banana mode has a running countdown. Its 20 s cannot run out in this test, so a
        // cleared flag at the end comes from quitting.
        rig.gm.isCooldownTimeBanana = type == GameType.banana;
        rig.gm.timeBanana = 20f;
        int banners = rig.ads.banners;
        rig.Tap(rig.ui.Hud.Pause);
        rig.Run(0.4f);
        rig.Tap(rig.ui.Pause.Quit);
        Assert.Equal(1, CoversWhile(rig, 6f));
        Assert.Equal(banners + 1, rig.ads.banners);
        Assert.Equal(GameType.normal, rig.gm.gameType);
        Assert.NotNull(rig.gm.currentLevel);
        // The normal chain is back only when the following level stands ready beside the current
        // one.
        Assert.NotNull(rig.gm.nextLevel1);
        Assert.False(rig.gm.isCooldownTimeBanana);
        Assert.True(rig.ui.Home.Screen.IsShown);
        Assert.False(rig.Blocked);
    }

    /// <summary>
    /// The gap is the number of frames between taps, so the presses land at different stages of the
    /// popup's opening and closing.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(12)]
    [InlineData(24)]
    public void NoRunOfPressesLeavesTheBlockerUpOrTimeStopped(int gap)
    {
        var rig = Playing();
        var presses = new[] { rig.ui.Hud.Pause, rig.ui.Pause.Resume, rig.ui.Hud.Pause, rig.ui.Pause.Resume, rig.ui.Hud.Pause };
        foreach (var b in presses)
        {
            rig.Tap(b);
            rig.Frames(gap);
        }
        rig.Run(1f);
        // Either the pause popup stands open and answers, or play runs; never a frozen, blocked screen.
        Assert.False(rig.Blocked);
        // Which of the two states results depends on the gap, as a tap may fall on a button that
        // is not ready; both are accepted, but an open popup must let itself be closed.
        if (rig.ui.Pause.Screen.gameObject.ActiveSelf)
        {
            Assert.True(rig.ui.Pause.Screen.canvasGroup.blocksRaycasts);
            rig.Tap(rig.ui.Pause.Resume);
            rig.Run(0.5f);
        }
        Assert.Equal(1f, Time.timeScale);
        Assert.False(rig.Blocked);
        Assert.True(rig.ui.Hud.Screen.IsShown);
    }

    [Fact]
    public void AFinishedLevelOpensTheEndScreenOnceAndEveryTenthTheRatePrompt()
    {
        var rig = Playing();
        // With 8 stored, one end makes 9 and opens the end screen; the next would be the tenth.
        // The doubled call must therefore count once, or the prompt would come too early.
        PlayerPrefs.SetInt(DataConstant.count_rate, 8);
        rig.gm.CallEndGame();
        rig.gm.CallEndGame();
        rig.Run(1.5f);
        Assert.Equal(["end"], rig.road.log);
        Assert.Equal(9, PlayerPrefs.GetInt(DataConstant.count_rate));

        // The HUD is brought back so that a new level end can be reported.
        rig.ui.Ingame.Appear(true);
        rig.Run(0.5f);
        rig.gm.CallEndGame();
        rig.Run(1.5f);
        Assert.True(rig.ui.Rate.Screen.IsOpen);
        Assert.Equal(0, PlayerPrefs.GetInt(DataConstant.count_rate));
        // Still one entry: the rate prompt came in place of the end screen, and the count began
        // again at 0.
        Assert.Single(rig.road.log);
    }

    /// <summary>
    /// Keys lead to the chest only in the normal mode: rnd_level has them too and still opens
    /// "end".
    /// </summary>
    [Theory]
    [InlineData(GameType.racing, false, "race")]
    [InlineData(GameType.super_bonus, false, "super")]
    [InlineData(GameType.banana, false, "banana")]
    [InlineData(GameType.rnd_level, true, "end")]
    [InlineData(GameType.normal, true, "key")]
    [InlineData(GameType.portal, false, "end")]
    public void EachModeEndsOnItsOwnScreenAndOnlyPlainEndsCountTowardTheRatePrompt(GameType type, bool keys, string opened)
    {
        var rig = Playing(type);
        rig.road.keys = keys;
        // 3 is far from the tenth end, so the prompt cannot take the place of the expected screen.
        PlayerPrefs.SetInt(DataConstant.count_rate, 3);
        rig.ui.Control.CallEndGame();
        rig.Run(1.2f);
        Assert.Equal([opened], rig.road.log);
        // Of these cases just the portal adds to the count, 3 to 4; the normal one ends at the key
        // chest and leaves it at 3.
        Assert.Equal(type == GameType.portal ? 4 : 3, PlayerPrefs.GetInt(DataConstant.count_rate));
        Assert.False(rig.Blocked);
    }
}
