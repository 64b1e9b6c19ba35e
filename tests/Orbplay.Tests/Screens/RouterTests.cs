/*
 * Checks how the menu router picks what to show at each entry and how the home screen looks and
 * reacts. Each call of rig.AtMenu is one entry to the menu, and FakeMenuScreens logs the screens
 * the router opened in its place. The outcome depends on the level, the current offer and
 * countTimeShowSpin, which counts towards the next wheel. Tests that need the home screen at once
 * from level 4 on set that counter to 1 before entering.
 */
namespace Orbplay.Tests.Screens;

public class RouterTests
{
    /// <summary>
    /// The blocker is a flag and not a counter: two calls with true are undone by one with false,
    /// and a further false does no harm.
    /// </summary>
    [Fact]
    public void TheBlockerIsOneSwitchAndTheLastCallWins()
    {
        var rig = new ScreenRig();
        var c = rig.ui.Control;
        c.SetBlockUi(true);
        c.SetBlockUi(true);
        c.SetBlockUi(false);
        Assert.False(c.IsBlocked);
        c.SetBlockUi(false);
        Assert.False(c.IsBlocked);
        c.SetBlockUi(true);
        // One frame passes before the raycast, so the blocker is in place when the touch is looked
        // up.
        rig.Frames(1);
        // Up, it takes the touch meant for whatever lies under it.
        Assert.Equal("BlockUI", UISystem.Raycast(new Vector2(540, 960))?.name);
    }

    [Fact]
    public void TheWorldMarkerShowsTheSkyLastChosenOnTheMapAtLaunchAndWhenTheHomeScreenComesBack()
    {
        var rig = new ScreenRig();
        // Written before AtMenu, because the marker takes its position when the home screen comes
        // in.
        PlayerPrefs.SetInt(SelectWorldmap.TrackingKey, 6);
        rig.AtMenu();
        var home = rig.ui.Home.Screen;
        var marker = home.GetComponentInChildren<TrackingSelectWorldMap>(true);
        Assert.NotNull(marker);
        // A world counts as shown when its sky lies wholly within the marker's window from left to
        // right. X is the left edge and Z the width.
        bool Shows(int world)
        {
            var window = marker.gameObject.Rect().CanvasRect;
            var sky = marker.trackingMap.transform.Find("world" + world)!.gameObject.Rect().CanvasRect;
            return sky.X >= window.X && sky.X + sky.Z <= window.X + window.Z;
        }
        // The window holds five of the eight skies. World 6 has just world 7 to its right and
        // cannot be centred, so the strip stops at its end and shows 3 to 7.
        Assert.Equal([3, 4, 5, 6, 7], Enumerable.Range(0, 8).Where(Shows));

        // A choice made on the map while the home screen is away shows as soon as it is back.
        home.DisAppear(false);
        rig.Run(0.5f);
        PlayerPrefs.SetInt(SelectWorldmap.TrackingKey, 3);
        home.Appear(false);
        rig.Run(0.5f);
        Assert.Equal(-130f, marker.trackingMap.transform.localPosition.X);
        // World 3 has two neighbours on both sides, so it sits in the middle of 1 to 5.
        Assert.Equal([1, 2, 3, 4, 5], Enumerable.Range(0, 8).Where(Shows));
    }

    [Fact]
    public void TheHomeScreenHasPlayAtItsPlaceAndNothingToTapInTheAdSlot()
    {
        var rig = new ScreenRig(level: 12);
        // With the counter at 0 the first entry at this level would open the wheel and hide the
        // home screen.
        rig.ui.Menu.countTimeShowSpin = 1;
        rig.AtMenu();
        var home = rig.ui.Home;
        Assert.True(home.Screen.IsShown);
        Assert.False(rig.Blocked);
        Assert.Equal(new Vector2(540, 1560), home.Play.Rect.CanvasCenter);
        // Levels are stored from 0 and shown from 1, so 12 reads as 13.
        Assert.Equal("LEVEL 13", home.Screen.txtLevel.text);
        foreach (var b in new[] { home.Play, home.Settings, home.Balls, home.Worlds, home.Spin, home.Free })
        {
            var r = b.Rect.CanvasRect;
            // The canvas is 1080 by 1920. Buttons must end at 1740, as the strip below is kept for
            // the banner.
            Assert.True(r.X >= 0 && r.X + r.Z <= 1080 && r.Y >= 0 && r.Y + r.W <= 1740, b.Rect.gameObject.name);
        }
        // Probes the banner strip on a grid of 40 by 30. A hit anywhere means that something under
        // the advert could take a tap.
        for (float x = 10; x < 1080; x += 40)
            for (float y = 1745; y < 1920; y += 30)
                Assert.Null(UISystem.Raycast(new Vector2(x, y)));
    }

    /// <summary>
    /// The path has five nodes and starts over every five levels, so the current node is level % 5
    /// and the bar fills by a quarter per node. Level 12 gives node 2 and 2 / 4 = 0.5; level 5 is
    /// back at node 0 with an empty bar.
    /// </summary>
    [Theory]
    [InlineData(0, 0f, 0)]
    [InlineData(4, 1f, 4)]
    [InlineData(5, 0f, 0)]
    [InlineData(12, 0.5f, 2)]
    public void TheLevelPathMarksDoneCurrentAndLockedNodes(int level, float fill, int current)
    {
        var rig = new ScreenRig(level: level);
        rig.ui.Menu.countTimeShowSpin = 1;
        rig.AtMenu();
        var s = rig.ui.Home.Screen;
        Assert.Equal(fill, s.imageLevelProcess.fillAmount, 3);
        Assert.Equal(current, s.indexLevelScale);
        for (int i = 0; i < 5; i++)
        {
            Assert.Equal(i < current, s.objCheckLevel[i].ActiveSelf);
            Assert.Equal(i == current, s.objUnlockLevel[i].ActiveSelf);
            Assert.Equal(i > current, s.objLockLevel[i].ActiveSelf);
        }
        // Only the current node pulses.
        rig.Run(0.7f);
        Assert.True(s.scaleLevelProcess[current].IsRunning);
        // The remainder wraps the neighbour round, so for node 4 this looks at node 0.
        Assert.False(s.scaleLevelProcess[(current + 1) % 5].IsRunning);
    }

    /// <summary>
    /// Level 2 is shown as level 3. Five entries are enough to pass the point where the wheel or a
    /// try-mode would come up at a higher level, and the counter must not move meanwhile.
    /// </summary>
    [Fact]
    public void BelowLevelFourEveryEntryShowsTheHomeScreenAndAsksNothing()
    {
        var rig = new ScreenRig(level: 2);
        for (int i = 0; i < 5; i++) rig.AtMenu();
        Assert.Empty(rig.menu.log);
        Assert.Equal(0, rig.ui.Menu.countTimeShowSpin);
        Assert.True(rig.ui.Home.Screen.IsShown);
    }

    [Fact]
    public void FromLevelFourTheFirstEntryOpensTheWheelThenThreeEntriesShowHome()
    {
        // Stored level 3 is the one shown as level 4, the lowest at which the router asks for
        // offers and the wheel.
        var rig = new ScreenRig(level: 3);
        rig.AtMenu();
        Assert.Equal(["offer?", "spin"], rig.menu.log);
        Assert.False(rig.ui.Home.Screen.gameObject.ActiveSelf);
        for (int i = 0; i < 3; i++)
        {
            rig.AtMenu();
            Assert.True(rig.ui.Home.Screen.IsShown);
        }
        Assert.DoesNotContain("try:2", rig.menu.log);
        rig.AtMenu();
        // The fourth entry after the wheel: with remote value 0 and no try-mode shown yet, the banana offer.
        Assert.Equal("try:2", rig.menu.log[^1]);
    }

    [Fact]
    public void AnOfferKeepsTheHomeScreenHiddenAndLeavesTheWheelDue()
    {
        var rig = new ScreenRig(level: 5);
        rig.menu.offer = (1, 7);
        rig.AtMenu();
        // The offer is asked for first and takes the entry, so no "spin" follows it.
        Assert.Equal(["offer?", "coinOffer:1:7"], rig.menu.log);
        Assert.False(rig.ui.Home.Screen.gameObject.ActiveSelf);
        // Just the home screen is hidden; the menu object around it must stay active.
        Assert.True(rig.ui.Menu.gameObject.ActiveSelf);
        Assert.Equal(0, rig.ui.Menu.countTimeShowSpin);
        // The offer's entry asked the wheel question too, so the next due turn is no longer the launch's first.
        rig.AtMenu();
        Assert.Equal("try:2", rig.menu.log[^1]);
    }

    [Fact]
    public void PlayPressedTwiceStartsTheRunOnceAndTheHudComesIn()
    {
        var rig = new ScreenRig().AtMenu();
        rig.DoubleTap(rig.ui.Home.Play);
        rig.Run(1f);
        Assert.Single(rig.ball.calls, "start");
        // The advert placement is asked for once as well, so the second tap was dropped before any
        // of the button's work.
        Assert.Single(rig.ads.asked, "mainmenu_Play");
        Assert.Equal(AppState.game, Globals.appState);
        Assert.False(rig.ui.Menu.gameObject.ActiveSelf);
        Assert.True(rig.ui.Hud.Screen.IsShown);
        Assert.Equal("LEVEL 1", rig.ui.Hud.Screen.txtLevel.text);
        Assert.False(rig.Blocked);
    }

    [Fact]
    public void HomeButtonsOpenTheirScreenOnceHoweverFastTheyArePressed()
    {
        var rig = new ScreenRig().AtMenu();
        rig.DoubleTap(rig.ui.Home.Balls);
        rig.Run(0.5f);
        Assert.Equal(["shop:-1"], rig.menu.log);
        Assert.Single(rig.ads.asked, "mainmenu_Ball_on");
        // The fake shop reports its closing at once, so the home screen's return needs no more
        // than its own animation.
        rig.ui.Menu.DisAppearBAllUI();
        rig.Run(0.5f);
        Assert.True(rig.ui.Home.Screen.IsShown);

        rig.DoubleTap(rig.ui.Home.Settings);
        rig.Run(0.5f);
        Assert.True(rig.ui.Settings.Screen.IsOpen);
        rig.DoubleTap(rig.ui.Settings.Close);
        rig.Run(0.5f);
        Assert.Single(rig.ads.asked, "mainmenu_Setting_on");
        Assert.Single(rig.ads.asked, "mainmenu_Setting_off");
        Assert.False(rig.ui.Settings.Screen.gameObject.ActiveSelf);
        Assert.True(rig.ui.Home.Screen.IsShown);
        Assert.False(rig.Blocked);
    }

    /// <summary>
    /// The text is days:hours:minutes. From 29 December 2026 at 10:00 to 25 December 2027 is 361
    /// days less 10 hours, hence 360:14:00. From 26 December 2027 it is 365 days, because 29
    /// February 2028 lies between.
    /// </summary>
    [Theory]
    [InlineData(2026, 12, 29, 10, 0, "360:14:00")]
    [InlineData(2027, 12, 24, 23, 30, "00:00:30")]
    // On the day itself the countdown has arrived; it aims at the next year from the day after.
    [InlineData(2027, 12, 25, 0, 0, "00:00:00")]
    [InlineData(2027, 12, 25, 23, 59, "00:00:00")]
    [InlineData(2027, 12, 26, 0, 0, "365:00:00")]
    [InlineData(2027, 3, 1, 12, 0, "298:12:00")]
    public void TheChristmasCountdownAimsAtTheComing25December(int y, int m, int d, int h, int min, string shown)
    {
        Assert.Equal(shown, MainMenuUI.ChristmasCountdown(new DateTime(y, m, d, h, min, 0)));
    }
}
