using Orbplay.Content.Screens;
using Orbplay.Tests.GameFlow;
using Orbplay.Tests.GameFlow.Data;

namespace Orbplay.Tests.Screens;

/// <summary>An advert controller whose answer the test chooses; it records what was asked.</summary>
public sealed class FakeAds : IScreenAds
{
    public enum Answer { NotReady, Reward, NoReward }
    public Answer answer = Answer.NotReady;
    public readonly List<string> asked = new();
    public int banners;

    public void ShowForceAds(AdsControl.AddButton placement) => asked.Add(placement.ToString());
    public void ShowRewarded(AdsControl.AddType placement, Action reward, Action? failure)
    {
        asked.Add("rewarded:" + placement);
        if (answer == Answer.Reward) reward();
        else if (answer == Answer.NoReward) failure?.Invoke();
    }
    public bool CheckRewardReady() => answer != Answer.NotReady;
    public void ShowBannerAll() => banners++;
}

/// <summary>The menu's other screens as a log of what the router opened.</summary>
sealed class FakeMenuScreens : IMenuScreens
{
    public readonly List<string> log = new();
    public (int kind, int id) offer = (0, -1);
    public void BallShopOpen(int index) => log.Add("shop:" + index);
    public void BallShopClose(Action arrived) { log.Add("shopClose"); arrived(); }
    public void WorldMapOpen(int index) => log.Add("map:" + index);
    public void WorldMapClose(Action arrived) { log.Add("mapClose"); arrived(); }
    public (int kind, int id) CheckCurrentPackOffer(int lastKind) { log.Add("offer?"); return offer; }
    public void CoinOfferOpen(int kind, int id) => log.Add($"coinOffer:{kind}:{id}");
    public void EventOfferOpen() => log.Add("eventOffer");
    public void SpinOpen() => log.Add("spin");
    public void SpinHide() { }
    public void SpinButtonShow() { }
    public void TryModeOpen(int mode) => log.Add("try:" + mode);
    public void NoelOpen() => log.Add("noel");
    public void SpinButtonPress() => log.Add("spinButton");
    public void FreeCoinOpen() => log.Add("freeCoin");
    public void CheckCreateNewPack() { }
    public void RefreshButtons() { }
}

sealed class FakeEndRoad : IEndRoad
{
    public readonly List<string> log = new();
    public bool keys;
    public bool KeyCheckOpen() => keys;
    public void KeyAppear() => log.Add("key");
    public void EndGameAppear() => log.Add("end");
    public void RacingAppear() => log.Add("race");
    public void SuperBonusAppear() => log.Add("super");
    public void BananaAppear() => log.Add("banana");
    public void PinBallAppear() => log.Add("pinball");
}

sealed class FakeUrls : IUrlOpener
{
    public readonly List<string> opened = new();
    public bool works = true;
    public bool Open(string url)
    {
        opened.Add(url);
        return works;
    }
}

/// <summary>
/// A game scene's chain behind the menu (a stand-in ball on blocks) with the whole UI built over it, its
/// outside services faked. Frames are 0.0125 s; taps go through the real pointer path.
/// </summary>
sealed class ScreenRig
{
    public const float Dt = 0.0125f;

    public readonly GameManager gm;
    public readonly FakeBall ball;
    public readonly FakeProgress progress;
    public readonly UIRootLayout.Root ui;
    public readonly FakeAds ads = new();
    public readonly FakeMenuScreens menu = new();
    public readonly FakeEndRoad road = new();
    public readonly FakeUrls urls = new();
    public readonly MemoryStorage prefs = new();
    public readonly List<string> log = new();

    public ScreenRig(GameType type = GameType.normal, int level = 0, MemoryStorage? storage = null)
    {
        (gm, ball, progress) = FlowFixture.Start(type, level);
        if (storage != null) prefs = storage;
        PlayerPrefs.Use(prefs);
        Time.timeScale = 1f;
        CanvasMapping.Reset();
        Screen.width = 540;
        Screen.height = 960;
        Orbplay.Engine.Log.AddSink((_, line) => log.Add(line));
        ui = UIRootLayout.Build(new ScreenOutside(ads, urls));
        UIRootLayout.Connect(ui, menu, road);
        Frames(1);
    }

    /// <summary>The menu entry the game scene's start makes, run again now that the UI exists.</summary>
    public ScreenRig AtMenu()
    {
        ui.Control.InitStart();
        Run(0.5f);
        return this;
    }

    public void Frames(int n)
    {
        for (int i = 0; i < n; i++) World.Current.Frame(Dt);
    }

    public void Run(float seconds) => Frames((int)MathF.Ceiling(seconds / Dt));

    /// <summary>Runs until the condition holds, failing after a while.</summary>
    public void Until(Func<bool> done, float seconds = 10f)
    {
        for (float t = 0; t < seconds; t += Dt)
        {
            if (done()) return;
            World.Current.Frame(Dt);
        }
        Assert.True(done(), "waited in vain");
    }

    public void Press(RectTransform rt) => Input.QueuePress(CanvasMapping.CanvasToScreen(rt.CanvasCenter));
    public void Release(RectTransform rt) => Input.QueueRelease(CanvasMapping.CanvasToScreen(rt.CanvasCenter));

    /// <summary>A tap: press in one frame, release in the next.</summary>
    public void Tap(ButtonView b)
    {
        Press(b.Rect);
        Frames(1);
        Release(b.Rect);
        Frames(1);
    }

    /// <summary>Two taps as fast as a finger can, one frame apart.</summary>
    public void DoubleTap(ButtonView b)
    {
        Tap(b);
        Tap(b);
    }

    public bool Blocked => ui.Control.IsBlocked;
}
