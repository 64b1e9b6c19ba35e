/*
 * Checks how a race ranks its balls and which ball each race slider shows. The ranking cases hand
 * ListBall entries straight to StableSort, while the long case builds a race from generated
 * recordings, steps the world frame by frame and reads the standings back from RacingControl. In
 * the standings, index -1 is the player, 0 and up are rivals, and places count from 0. The tests
 * share one static World, which is reset around them so that objects of one do not show up in the
 * next.
 */
using Orbplay.Content;

namespace Orbplay.Tests.Modes;

[Collection("World")]
public class RaceTests : IDisposable
{
    public RaceTests()
    {
        World.Reset();
        Rand.Seed(3);
    }

    public void Dispose() => World.Reset();

    static ListBall E(int index, bool finished, float distance) => new() { Index = index, IsFinish = finished, Distance = distance };

    /// <summary>
    /// Each row holds the entries as they stand and the indexes expected after sorting. In the
    /// first row 3 and 1 are finished and keep that order although 1 has the smaller distance (2
    /// against 50); the rest go by distance 1, 5, 10, 30, giving 4, -1, 0, 2.
    /// </summary>
    public static TheoryData<ListBall[], int[]> Orders => new()
    {
        // Finished balls lead in the order they finished, whatever their distances; running ones follow, nearest first.
        { [E(0, false, 10), E(3, true, 50), E(-1, false, 5), E(1, true, 2), E(2, false, 30), E(4, false, 1)], [3, 1, 4, -1, 0, 2] },
        // Two balls at the same distance keep the order they had.
        { [E(2, false, 7), E(0, false, 7), E(1, false, 3)], [1, 2, 0] },
    };

    [Theory]
    [MemberData(nameof(Orders))]
    public void TheStandingsSortFinishersFirstAndKeepTies(ListBall[] entries, int[] order)
    {
        var list = entries.ToList();
        ListBall.StableSort(list);
        Assert.Equal(order, list.Select(e => e.Index));
    }

    /// <summary>
    /// Builds a recording as XML text, one b element per frame, with the ball moving along z from 3
    /// in steps of speed * 0.02. Run(10, 20) steps by 0.4 and ends at z = 6.6; Run(400, 2) steps by
    /// 0.04 and ends at 18.96. The invariant culture keeps the decimal point a dot where the locale
    /// would write a comma.
    /// </summary>
    static string Run(int frames, float speed) =>
        "<GameRecord><BallData>" + string.Concat(Enumerable.Range(0, frames).Select(i =>
            $"<b pos=\"0;0.5;{(3 + i * speed * 0.02f).ToString(System.Globalization.CultureInfo.InvariantCulture)}\" rot=\"1;0;0;0\" vel=\"0;0;{speed}\" avel=\"0;0;0\" heading=\"0;0;1\" />")) +
        "</BallData><TouchData /></GameRecord>";

    [Fact]
    public void FiveRivalsTakeFiveDifferentRunsAndThePlayerPlacesBehindTheOnesThatEndedFirst()
    {
        var start = new GameObject("start").transform;
        start.position = new Vector3(0, 0, 3);
        var runs = new[] { Run(10, 20), Run(20, 20), Run(400, 2), Run(400, 2), Run(400, 2) }
            .Select((t, i) => TextAsset.FromText("run" + i, t)).ToList();
        var racing = new GameObject("race").Add(new RacingControl
        {
            objBallRace = ModesContent.RivalIn(new FakeRivalHost()),
            stringIndex = new(ModesContent.PlaceLabels),
            listMaps = [new ListMap { data = runs }],
        });
        // Before Init there are no standings: the place reads 0, just like first place, but its
        // label is empty.
        Assert.Equal((0, ""), (racing.GetPosRacing(), racing.GetPosStringRacing()));
        var gate = new GameObject("gate");
        gate.transform.position = new Vector3(0, 0, 100);
        var player = BallRig.BuildBall(new Vector3(0, 0.5f, 3), new FakeBallHost());
        var gm = new GameObject("gm").Add(new GameManager
        {
            objFinishGate = LevelTemplates.FinishGate,
            objCurrentGateMiniMap = LevelTemplates.FinishGate,
            objFinishGateMiniMap = LevelTemplates.FinishGate,
            objFxCoin = LevelTemplates.FxCoin,
            countLevelNormal = 0,
            gameType = GameType.racing,
            ball = player,
        });
        World.Current.Frame(0.02f);
        gm.currentGate = LevelTemplates.FinishGate.Build(null).GetComponent<FinishGate>();
        // The gate lies far beyond the end of the longest recording, so a rival's finish here
        // comes from its recording running out.
        gm.currentGate!.transform.position = new Vector3(0, 0, 100);

        racing.Init(start, 0);
        Assert.Equal(5, racing.BallBehaviourCustoms.Count);
        Assert.Equal(5, racing.BallBehaviourCustoms.Select(b => b.txtData).Distinct().Count());
        racing.Play();
        player.SetStart();
        for (int i = 0; i < 40; i++) World.Current.Frame(0.02f);
        // The two short runs have ended, in order; the player finishes next, whatever the distances.
        player.isPlaying = false;
        World.Current.Frame(0.02f);
        Assert.Equal(2, racing.GetPosRacing());
        Assert.Equal("3RD", racing.GetPosStringRacing());
        // Index is a position in BallBehaviourCustoms. The frame counts identify the recordings,
        // whichever rival took them.
        var finishedFirst = racing.listBalls.Take(2).Select(e => racing.BallBehaviourCustoms[e.Index].FrameCount).ToList();
        Assert.Equal([10, 20], finishedFirst);

        racing.ClearData();
        World.Current.Frame(0.02f);
        Assert.Empty(racing.racingballs);
        Assert.Empty(World.Current.Objects.SelectMany(o => o.GetComponents<BallBehaviourCustom>()));
        Assert.Equal(0, racing.GetPosRacing());
    }

    [Fact]
    public void ThePlayerFinishingWhileEveryRivalRunsIsFirst()
    {
        var racing = new GameObject("race").Add(new RacingControl { objBallRace = ModesContent.Rival, stringIndex = new(ModesContent.PlaceLabels) });
        // The player is added last and with the largest distance, so only the finished flag can
        // bring it to the front.
        racing.listBalls = Enumerable.Range(0, 5).Select(i => E(i, false, 50)).Append(E(-1, true, 80)).ToList();
        ListBall.StableSort(racing.listBalls);
        Assert.Equal("1ST", racing.GetPosStringRacing());
    }
}

[Collection("World")]
public class RaceSliderTests
{
    [Fact]
    public void ThePlayersSliderShowsTheBallChosenInTheShopAndEachRivalsItsSkin()
    {
        new Orbplay.Tests.GameFlow.Data.SaveFixture(new DateTime(2026, 3, 14, 9, 0, 0)).Start();
        // The shop's choice is 7 while the BallIndex preference says 3, so the last id shows which
        // of the two the player's slider follows.
        DataBallManager.Instance!.SetSelectBall(7);
        PlayerPrefs.SetInt("BallIndex", 3);
        var rivals = ModesContent.RivalIn(new FakeRivalHost { Skin = new BallObject { Index = 12 } });
        try
        {
            var racing = new GameObject("race").Add(new RacingControl { objBallRace = rivals, stringIndex = new(ModesContent.PlaceLabels) });
            var start = new GameObject("start").transform;
            racing.Init(start, 0);
            var canvas = Canvas.Create("c");
            var panel = UI.Element("panel", canvas.transform);
            panel.gameObject.SetActive(false);
            var sliders = ModeScreens.RaceSliders(panel.transform, 48);
            panel.gameObject.SetActive(true);
            World.Current.Frame(0.0125f);
            var ids = sliders.sliderlist.Select(s => s.GetComponent<SliderRacingSort>()!.ballindex).ToList();
            Assert.Equal([12, 12, 12, 12, 12, 7], ids);
        }
        finally
        {
            World.Reset();
        }
    }
}
