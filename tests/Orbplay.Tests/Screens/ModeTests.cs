/*
 * Runs whole mode changes on a ScreenRig: a mode is started or left through the control or the
 * game manager, then enough time passes for the loading cover to rise, do its work and go. Checks
 * compare game type, HUD and recorded calls afterwards. Level blocks for the banana and super
 * bonus modes are registered by hand before the start, as the mode builds its level from those
 * paths.
 */
namespace Orbplay.Tests.Screens;

public class ModeTests
{
    static void Register(string path) => Orbplay.Engine.Resources.Register(path, Orbplay.Tests.GameFlow.FlowFixture.Block(path));

    [Fact]
    public void ABananaRunCountsDownFromItsBuildAndEndsOnce()
    {
        var rig = new ScreenRig().AtMenu();
        // The format pads to three digits, giving Bananas_001_v01 to Bananas_004_v01.
        for (int n = 1; n <= 4; n++) Register($"Level/Banana/Bananas_{n:000}_v01");
        // A leftover of 3 s shows that starting the mode sets the full 30 s again.
        rig.gm.timeBanana = 3f;
        rig.ui.Control.PlayBananaMode();
        Assert.Equal(30f, rig.gm.timeBanana);
        rig.Run(0.35f);
        Assert.Equal(GameType.banana, rig.gm.gameType);
        Assert.True(rig.gm.isCooldownTimeBanana);
        rig.Run(3.4f);
        // Play starts once the cover has gone, with less than the full time left.
        Assert.Equal(AppState.game, Globals.appState);
        // After 3.75 s in all, 3 to 4 s are gone: the clock has run under the cover since the
        // level was built.
        Assert.InRange(rig.gm.timeBanana, 26f, 27f);
        Assert.True(rig.ui.Hud.Screen.objBanana.ActiveSelf);
        rig.gm.AddBanana();
        Assert.Equal("1", rig.ui.Hud.Screen.txtBanana.text);

        // At most 27 s were left, so 27.5 s overruns the end and the time must stop at 0, not go
        // below.
        rig.Run(27.5f);
        Assert.Equal(0f, rig.gm.timeBanana);
        Assert.False(rig.gm.isCooldownTimeBanana);
        Assert.Equal("00.00", rig.ui.Hud.Screen.txtTimerBanana.text);
        rig.Run(1f);
        // One entry only: the extra second after the end brings no second result.
        Assert.Equal(["banana"], rig.road.log);
    }

    [Fact]
    public void AModeStartFromTheMenuIgnoresASecondStartUnderTheCover()
    {
        var rig = new ScreenRig().AtMenu();
        for (int n = 1; n <= 9; n++) Register($"Level/SuperBonus/sbl_{n:000}_v01");
        rig.ui.Control.PlaySuperBonus();
        rig.ui.Control.PlaySuperBonus();
        rig.Run(4f);
        // Two requests, one start: the second is dropped while the first is under way.
        Assert.Single(rig.ball.calls, "start");
        Assert.Equal(GameType.super_bonus, rig.gm.gameType);
        Assert.False(rig.ui.Menu.gameObject.ActiveSelf);
        Assert.True(rig.ui.Hud.Screen.IsShown);
        Assert.Equal("SUPER LEVEL", rig.ui.Hud.Screen.txtLevel.text);
        Assert.True(rig.ui.Hud.Screen.objTxtCoinInGame.ActiveSelf);
        Assert.False(rig.ui.Hud.Screen.ballUI.ActiveSelf);
        Assert.False(rig.Blocked);
    }

    [Fact]
    public void AReturnAskedTwiceRaisesOneCoverAndOpensTheMenuOnce()
    {
        var rig = new ScreenRig().AtMenu();
        rig.gm.gameType = GameType.racing;
        // Reaching the menu may already have shown banners, so only the growth from here is
        // compared.
        int banners = rig.ads.banners;
        rig.gm.CallBackFromRace();
        rig.gm.CallBackFromRace();
        Assert.Equal(GameType.normal, rig.gm.gameType);
        rig.Run(4f);
        Assert.Equal(banners + 1, rig.ads.banners);
        Assert.False(rig.ui.Loading.IsShowing);
        Assert.NotNull(rig.gm.currentLevel);
        Assert.True(rig.ui.Home.Screen.IsShown);

        // Once it is over, the next return runs again.
        rig.gm.gameType = GameType.racing;
        rig.gm.CallBackFromRace();
        rig.Run(4f);
        Assert.Equal(banners + 2, rig.ads.banners);
    }

    [Fact]
    public void LeavingAMiniMapPlaysOnAtThePortalPointWithoutTheMenu()
    {
        var rig = new ScreenRig().AtMenu();
        rig.Tap(rig.ui.Home.Play);
        rig.Run(0.6f);
        rig.ui.Control.PlayMiniMap();
        rig.Run(4f);
        Assert.Equal(GameType.portal, rig.gm.gameType);
        Assert.True(rig.ui.Hud.Screen.IsShown);
        Assert.Equal("", rig.ui.Hud.Screen.txtLevel.text);
        int banners = rig.ads.banners;

        rig.ui.Control.PlayNormalMap();
        rig.Run(4f);
        Assert.Equal(GameType.normal, rig.gm.gameType);
        Assert.Equal(AppState.game, Globals.appState);
        // An unchanged banner count shows that the way back did not pass through the menu.
        Assert.Equal(banners, rig.ads.banners);
        Assert.False(rig.ui.Menu.gameObject.ActiveSelf);
        Assert.True(rig.ui.Hud.Screen.IsShown);
        // One start each for the first Play, the mini map and the return to the normal map.
        Assert.Equal(3, rig.ball.calls.Count(c => c == "start"));
    }

    /// <summary>
    /// "-3" is a valid integer and is still refused, so parsing alone is not enough; a refused text
    /// leaves the level at 0.
    /// </summary>
    [Theory]
    [InlineData("7", 7)]
    [InlineData("seven", 0)]
    [InlineData("-3", 0)]
    public void TheLevelPickerJumpsToATypedLevelAndIgnoresAnythingElse(string typed, int level)
    {
        var rig = new ScreenRig();
        var data = new GameObject("data").AddComponent<DataGameManager>();
        var picker = Orbplay.Content.Screens.HomeScreenLayout.LevelPicker(rig.ui.Home.Screen.transform);
        picker.input.text = typed;
        picker.SetTest();
        Assert.Equal(level, data.CurrentLevel());
    }
}
