using Orbplay.Content.Screens;
using Orbplay.Tests.GameFlow.Data;

namespace Orbplay.Tests.Screens.EndGame;

/// <summary>
/// Adverts as a test wants them: none ready, or ready and answered with a reward or a failure. With
/// <see cref="Hold"/> the answer waits until the test calls <see cref="Answer"/>, so a test can press buttons
/// while an advert is "showing" and answer twice.
/// </summary>
sealed class FakeAds : IScreenAds
{
    public bool Ready = true, Rewards = true, Hold;
    public readonly List<string> Requests = new();
    Action? reward, failure;

    public bool CheckRewardReady() => Ready;
    public void ShowBannerAll() { }
    public void ShowForceAds(AdsControl.AddButton placement) => Requests.Add(placement.ToString());

    public void ShowRewarded(AdsControl.AddType placement, Action r, Action? f)
    {
        Requests.Add(placement.ToString());
        if (!Ready) return;
        (reward, failure) = (r, f);
        if (!Hold) Answer(Rewards);
    }

    public void Answer(bool rewarded)
    {
        if (rewarded) reward?.Invoke();
        else failure?.Invoke();
    }
}

/// <summary>A new save, the end-road screens on a canvas, and the run and in-game root they are handed recorded.</summary>
sealed class EndRoadFixture : IEndRoadRun, IEndRoadScreens
{
    public readonly SaveFixture Save = new(new DateTime(2026, 5, 2, 12, 0, 0));
    public readonly FakeAds Ads = new();
    public EndRoad Road = null!;
    public GameType Type = GameType.normal;
    public int RunCoins, IdsRnd;
    public bool Blocked;
    public readonly List<string> Calls = new();

    public EndRoadFixture Start(int keys = 0, int seed = 7)
    {
        Save.Start(seed);
        var canvas = Canvas.Create("ingame");
        Road = EndRoadScreens.Build(canvas.transform, this, this);
        Game.AddKey(keys);
        return this;
    }

    GameType IEndRoadRun.GameType => Type;
    int IEndRoadRun.Coin { get => RunCoins; set => RunCoins = value; }
    int IEndRoadRun.IdsRnd => IdsRnd;
    int IEndRoadRun.GetLevelMapCount() => 84;
    void IEndRoadRun.LoadNextLevel() => Calls.Add("preload");
    void IEndRoadRun.CallBackFromRndMap() => Calls.Add("back");
    void IEndRoadRun.CallReShow() => Calls.Add("reshow");
    IScreenAds IEndRoadScreens.Ads => Ads;
    void IEndRoadScreens.SetBlockUi(bool on) => Blocked = on;
    void IEndRoadScreens.OpenPinBall() => Calls.Add("pinball");
    void IEndRoadScreens.HideInGameUI() => Calls.Add("hide");
    void IEndRoadScreens.RateOrEndGame() => Calls.Add("rate rule");

    public static DataGameManager Game => SaveFixture.Game;
    public static DataBallManager Balls => SaveFixture.Balls;

    public void Run(float seconds, float dt = 1f / 60f)
    {
        for (float t = 0; t < seconds; t += dt) World.Current.Frame(dt);
    }

    public bool RunUntil(Func<bool> done, float limit, float dt = 1f / 60f)
    {
        for (float t = 0; t < limit; t += dt)
        {
            if (done()) return true;
            World.Current.Frame(dt);
        }
        return done();
    }
}
