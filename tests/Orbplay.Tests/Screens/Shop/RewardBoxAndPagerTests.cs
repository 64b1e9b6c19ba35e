/*
 * Covers the reward box, the paged ball grid with its tiles, and the toggles that follow the page.
 * Most tests run the fixture for times just short of and just past an expected moment, so the
 * short waits are the limits being tested. Pager swipes are sent as queued touch input, while
 * arrows and box collection are mostly called directly.
 */
using Orbplay.Content;

namespace Orbplay.Tests.Screens.Shop;

public class RewardBoxAndPagerTests
{
    [Fact]
    public void TheBoxIgnoresEarlyTapsOpensByItselfAndRunsCollectBeforeFinish()
    {
        using var f = new MenuFixture();
        var box = RewardBoxScreen.Build(f.Root);
        var origin = UI.Element("origin", f.Root, new Vector2(200, 200)).AtCanvas(200, 1700);
        var order = new List<string>();
        // The true argument makes the box open by itself; the next test passes false and has to
        // tap it. The two callbacks write their names to one list, so their order can be compared.
        box.Init(new Orbplay.GameFlow.Reward { rewardType = RewardType.coin, value = 500 }, origin, origin.transform, true,
            () => order.Add("collect"), () => order.Add("finish"));
        Assert.Equal("500", box.txtReward.text);
        // The box starts at the size of the element it comes from: 200 wide against its own 360, a
        // scale of about 0.556.
        Assert.Equal(200f / 360f, box.rctBoxMove.localScale.X, 3);
        box.CollectBtn();
        f.Run(1.1f);
        Assert.False(box.txtCollect.gameObject.ActiveSelf);
        f.Run(0.2f);
        Assert.True(box.txtCollect.gameObject.ActiveSelf);
        // At 1.3 seconds the collect text is up, but collecting is still refused and neither
        // callback runs.
        box.CollectBtn();
        Assert.Empty(order);
        f.Run(0.5f);
        Assert.Equal(box.posTargetBox.position.X, box.trsBoxMove.position.X, 1);
        // Two calls in a row run the collect callback once. The finish callback follows within
        // 0.34 seconds, and the box is then hidden.
        box.CollectBtn();
        box.CollectBtn();
        Assert.Equal(["collect"], order);
        f.Run(0.34f);
        Assert.Equal(["collect", "finish"], order);
        Assert.False(box.gameObject.ActiveSelf);
    }

    [Fact]
    public void ABoxThatWaitsOpensOnATapAndGrowsABallPrize()
    {
        using var f = new MenuFixture();
        var box = RewardBoxScreen.Build(f.Root);
        var origin = UI.Element("origin", f.Root, new Vector2(360, 360)).AtCanvas(540, 1600);
        // A world prize is pictured by that world's sky. Both callbacks are null, so the box must
        // open without them.
        box.Init(new Orbplay.GameFlow.Reward { rewardType = RewardType.world_map, value = 3 }, origin, origin.transform, false, null, null);
        Assert.Equal("skies/world_3", box.imgReward.sprite);
        f.Run(1.8f);
        // After 1.8 seconds the box is still waiting for its tap. The tap clears this flag, and
        // the prize becomes collectable within another 1.1 seconds.
        Assert.True(box.isOpenBox);
        f.Tap(box.objBoxOpen);
        Assert.False(box.isOpenBox);
        f.Run(1.1f);
        Assert.True(box.isCollect);
    }

    static CustomScollView Pager(MenuFixture f) => ShopPagerScreen.Build(f.Root, 48, f.Menu.Ads);

    /// <summary>A drag measured from where it began: a small nudge starts it, then it runs <paramref name="pixels"/>.</summary>
    static void Swipe(MenuFixture f, RectTransform on, float pixels)
    {
        var press = CanvasMapping.CanvasToScreen(on.CanvasCenter);
        Input.QueuePress(press);
        f.Run(0.02f);
        // The nudge is 6 pixels in the swipe's own direction, and the distance counts from its
        // end. For -180 the moves then reach -45, -90, -135 and -180, and the release repeats the
        // last point.
        var from = press + new Vector2(MathF.Sign(pixels) * 6f, 0);
        Input.QueueMove(from);
        f.Run(0.02f);
        for (int i = 1; i <= 4; i++)
        {
            Input.QueueMove(from + new Vector2(pixels * i / 4f, 0));
            f.Run(0.02f);
        }
        Input.QueueRelease(from + new Vector2(pixels, 0));
        f.Run(0.02f);
    }

    /// <summary>
    /// A third of the 540-wide screen is 180. Exactly 180 stays on the page and 181 turns it, while
    /// a swipe to the right on page 0 has no earlier page to go to.
    /// </summary>
    [Theory]
    [InlineData(-180f, 0)]
    [InlineData(-181f, 1)]
    [InlineData(181f, 0)]
    public void ASwipeLongerThanAThirdOfTheScreenMovesOnePage(float pixels, int page)
    {
        using var f = new MenuFixture();
        var pager = Pager(f);
        Assert.Equal(540f, pager.screenWidth);
        f.Run(0.1f);
        Swipe(f, pager.Rect(), pixels);
        f.Run(1f);
        Assert.Equal(page, pager.index);
        // Pages lie 980 units apart, and the content moves left as the page number grows.
        Assert.Equal(-980f * page, pager.rectContent.anchoredPosition.X, 1);
        Assert.Equal(page > 0, pager.objPrevious!.ActiveSelf);
    }

    [Fact]
    public void StepsTakeTheirDistanceAtFifteenHundredUnitsASecondAndArrowTapsWaitForThem()
    {
        using var f = new MenuFixture();
        var pager = Pager(f);
        pager.Next();
        Assert.True(pager.isTweening);
        // Asked for during the first step, so it is dropped and the index stays at 1.
        pager.Next();
        Assert.Equal(1, pager.index);
        // One page is 980 units, which at 1500 a second takes about 0.653 seconds: still moving at
        // 0.64, done by 0.68.
        f.Run(0.64f);
        Assert.True(pager.isTweening);
        f.Run(0.04f);
        Assert.False(pager.isTweening);
        Assert.Equal("ui/dot_on", pager.imgPaper[1].sprite);
        Assert.Equal("ui/dot_off", pager.imgPaper[0].sprite);

        // A toggle jump of 1,960 units would take 0.65 s; it is held to half a second.
        pager.ChangeInstant(3);
        pager.ChangeToggle(1);
        // 0.48 and then 0.52 seconds stand on either side of the half-second limit.
        f.Run(0.48f);
        Assert.True(pager.isTweening);
        f.Run(0.04f);
        Assert.False(pager.isTweening);
    }

    [Fact]
    public void AGridTileShowsItsPriceOrAdvertProgressAndStoresItsBallWhenUsed()
    {
        using var f = new MenuFixture();
        // The base ball holds the price or the adverts needed, and the data ball holds the
        // player's progress. Ball 33 therefore reads 2 of 5.
        MenuFixture.Balls.GetBaseBall(5).Value = 1500;
        MenuFixture.Balls.GetBaseBall(33).Value = 5;
        MenuFixture.Balls.GetDataBall(33).Value = 2;
        var coin = ShopPagerScreen.Tile(f.Root, 5, f.Menu.Ads);
        var ads = ShopPagerScreen.Tile(f.Root, 33, f.Menu.Ads);
        var owned = ShopPagerScreen.Tile(f.Root, 0, f.Menu.Ads);
        foreach (var t in new[] { coin, ads, owned }) t.Init();
        Assert.Equal(("1500", true, false), (coin.txtPrice1.text, coin.objLock.ActiveSelf, coin.objSelectBtn.ActiveSelf));
        Assert.Equal("2/5", ads.txtPrice1.text);
        Assert.Equal((false, true), (owned.objLock.ActiveSelf, owned.objSelectBtn.ActiveSelf));
        f.Tap(owned.objSelectBtn);
        Assert.Equal((SelectBall.Selected, true), (owned.txtPrice2.text, owned.txtPrice2.gameObject.ActiveSelf));
        // The default of -1 tells a stored index of 0 apart from no stored value.
        Assert.Equal(0, PlayerPrefs.GetInt(ItemSelectBall.BallIndexKey, -1));
        Assert.True(owned.isInited);
    }

    [Fact]
    public void TheToggleCoveringThePageIsOn()
    {
        using var f = new MenuFixture();
        var on = new[] { new GameObject("on0"), new GameObject("on1"), new GameObject("on2") };
        var off = new[] { new GameObject("off0"), new GameObject("off1"), new GameObject("off2") };
        // The numbers are the toggles' page limits. Page 4 lies between 2 and 5, so the second
        // toggle lights and the others go off.
        var list = new GameObject("list").Add(new ListToggleUI { objOn = on, objOff = off, indexRage = [2, 5, 9] });
        list.ChangeValue(4);
        Assert.Equal([false, true, false], on.Select(o => o.ActiveSelf));
        Assert.Equal([true, false, true], off.Select(o => o.ActiveSelf));
        // Page 10 is beyond the last limit of 9, so no toggle matches and the earlier state stays.
        list.ChangeValue(10);
        Assert.Equal([false, true, false], on.Select(o => o.ActiveSelf));
    }
}
