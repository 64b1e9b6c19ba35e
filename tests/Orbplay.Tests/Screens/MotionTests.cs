/*
 * Checks everything that moves or fades over time: panels, pulses, floating texts, the loading
 * cover, the skip button and text outlines. The small pieces run on a bare canvas stepped frame by
 * frame, the ones that need a HUD or a control on a full ScreenRig. Most checks read a value part
 * way and again after the end, so the number of frames between two reads is part of the test.
 */
namespace Orbplay.Tests.Screens;

public class MotionTests
{
    /// <summary>
    /// timeScale is static and one test here sets it to 0, so it is put back to 1 before anything
    /// is built.
    /// </summary>
    static Canvas NewCanvas()
    {
        World.Reset();
        Time.timeScale = 1f;
        return Canvas.Create("canvas");
    }

    static void Frames(int n)
    {
        for (int i = 0; i < n; i++) World.Current.Frame(ScreenRig.Dt);
    }

    [Fact]
    public void PanelsSlideWhileTimeIsStoppedAndAnInactivePanelStaysPut()
    {
        var canvas = NewCanvas();
        var rt = UI.Element("panel", canvas.transform, new Vector2(100, 100));
        // originPos is where the panel rests when shown, targetPos where it waits when hidden, 400
        // units away.
        var slide = rt.gameObject.Add(new TweenAnimation { rect = rt, originPos = Vector2.Zero, targetPos = new Vector2(0, 400) });
        Time.timeScale = 0f;
        slide.Appear(true, 0.3f);
        // Appear(true) first puts the panel at the hidden place, in the same call, and slides it
        // from there.
        Assert.Equal(new Vector2(0, 400), rt.anchoredPosition);
        Frames(30);
        Assert.Equal(Vector2.Zero, rt.anchoredPosition);

        slide.Appear(true, 0.3f);
        Frames(8);
        var mid = rt.anchoredPosition;
        slide.DisAppear(false, 0.3f, 0f);
        Frames(1);
        // DisAppear(false) sets off from wherever the panel is: a jump back to the origin would
        // give a Y below mid.Y.
        Assert.InRange(rt.anchoredPosition.Y, mid.Y, 400f);
        Frames(30);
        Assert.Equal(new Vector2(0, 400), rt.anchoredPosition);

        rt.gameObject.SetActive(false);
        slide.Appear(true, 0.3f);
        Frames(30);
        // The panel was left at 400 by the slide out, and Appear on an inactive object neither
        // moves it nor lets it move later.
        Assert.Equal(new Vector2(0, 400), rt.anchoredPosition);
        Time.timeScale = 1f;
    }

    [Fact]
    public void APulseRepeatsUntilStoppedAndStoppingAnIdleOneChangesNothing()
    {
        var canvas = NewCanvas();
        var rt = UI.Element("node", canvas.transform, new Vector2(100, 100));
        // One beat grows to 2 in 0.1 s and shrinks back in 0.1 s, with no rest at the top or
        // between beats.
        var pulse = rt.gameObject.Add(new ScaleCustom
        {
            delayStart = 0.1f,
            timeRepeat = 0f,
            durationScale = [0.1f, 0.1f],
            valueScale = [new Vector3(2f), Vector3.One],
            easeScale = [Ease.Linear, Ease.Linear],
            timeOnMax = [0f, 0f],
        });
        pulse.StopCall();
        Assert.Equal(Vector3.One, rt.localScale);
        pulse.StartCall();
        float biggest = 0f;
        int peaks = 0;
        bool rising = false;
        for (int i = 0; i < 200; i++)
        {
            Frames(1);
            float s = rt.localScale.X;
            // A peak counts above 1.9 and the next only after a fall below 1.1, so several frames
            // near the top of one beat count once.
            if (s > 1.9f && !rising) { peaks++; rising = true; }
            if (s < 1.1f) rising = false;
            biggest = MathF.Max(biggest, s);
        }
        Assert.True(peaks >= 5, "peaks " + peaks);
        // A pulse plays for as long as its screen shows: once running it makes nothing new.
        Assert.Equal(0, ThreadAllocations.During(() => Frames(100)));
        // Stopping freezes the scale at its present value; it does not return to 1.
        pulse.StopCall();
        var held = rt.localScale;
        Frames(20);
        Assert.Equal(held, rt.localScale);
        Assert.False(pulse.IsRunning);
    }

    [Fact]
    public void FloatingTextsComeFromAPoolThatGrowsOnlyWhenAllAreRising()
    {
        var rig = new ScreenRig().AtMenu();
        rig.Tap(rig.ui.Home.Play);
        rig.Run(0.6f);
        var hud = rig.ui.Hud.Screen;
        var a = hud.PoolTextBonus("+10");
        rig.Run(0.3f);
        // After 0.3 s the first text is still rising, so the pool has to make a second.
        var b = hud.PoolTextBonus("Check point");
        Assert.NotSame(a, b);
        Assert.Equal("Check point", b.txtvalue.text);
        rig.Run(0.6f);
        // At 0.9 s the first text has finished: it is inactive, clear and at its full rise, which
        // makes it free for the next call.
        Assert.False(a.gameObject.ActiveSelf);
        Assert.Equal(0f, a.txtvalue.color.a, 3);
        Assert.Equal(TextBonus.Rise, a.rect.anchoredPosition.Y, 1);
        Assert.Same(a, hud.PoolTextBonus("Respawn"));
        // Three requests were served by two texts.
        Assert.Equal(2, hud.textBonus.Count);
    }

    [Fact]
    public void TheCoverRunsTheFirstActionWhenOpaqueAndTheSecondAfterItHasGone()
    {
        var rig = new ScreenRig();
        var loading = rig.ui.Loading;
        var log = new List<string>();
        // Times are logged relative to this moment and rounded to a tenth, so a frame's difference
        // does not matter.
        float start = Time.time;
        rig.ui.Control.Load(() => log.Add("first " + MathF.Round(Time.time - start, 1)),
            () => log.Add("second " + MathF.Round(Time.time - start, 1) + " " + loading.IsShowing));
        Assert.True(loading.IsShowing);
        // Counts hidden panels too, so 0 later means that the panel is gone and not merely
        // inactive.
        int Panels() => loading.GetComponentsInChildren<NativeAdHandler>(true).Count;
        Assert.Equal(1, Panels());
        // 3.55 s ends just before the second action and the next 0.1 s passes it. That action logs
        // False, so the cover is already down when it runs.
        rig.Run(3.55f);
        Assert.Equal(["first 0.3"], log);
        rig.Run(0.1f);
        Assert.Equal(["first 0.3", "second 3.6 False"], log);
        rig.Frames(1);
        Assert.Equal(0, Panels());

        // With no first action it still holds before it fades.
        rig.ui.Control.Load(null, () => log.Add("again"));
        // Without a first action the cover still stands at 3.5 s and has gone by 3.7 s.
        rig.Run(3.5f);
        Assert.True(loading.IsShowing);
        rig.Run(0.2f);
        Assert.Equal("again", log[^1]);
    }

    [Fact]
    public void ThePaidSkipAsksForItsAdvertOncePerSkipAndComesBackWhenTheAdvertFails()
    {
        var rig = new ScreenRig(level: 5);
        rig.ui.Menu.countTimeShowSpin = 1;
        rig.AtMenu();
        rig.Tap(rig.ui.Home.Play);
        rig.Run(0.6f);
        var hud = rig.ui.Hud.Screen;
        // Three free skips are used up and no tickets are held: the skip costs an advert.
        var data = new GameObject("data").AddComponent<DataGameManager>();
        data.DataGameplay.LevelCurrent = 5;
        data.DataGameplay.CountSkip = 3;
        rig.ads.answer = FakeAds.Answer.Reward;
        hud.ActiveBtnSkip();
        rig.Run(0.4f);
        Assert.True(hud.objAdsSkip.ActiveSelf);
        // Two quick taps must lead to one advert and one skip, hence CountSkip going from 3 to 4
        // and not 5.
        rig.DoubleTap(rig.ui.Hud.Skip);
        rig.Run(0.4f);
        Assert.Single(rig.ads.asked, "rewarded:skip");
        Assert.Equal(4, data.DataGameplay.CountSkip);
        Assert.False(hud.objBtnskip.ActiveSelf);

        rig.ads.answer = FakeAds.Answer.NoReward;
        hud.ActiveBtnSkip();
        // Time for the button to come up before it is tapped.
        rig.Run(0.4f);
        rig.Tap(rig.ui.Hud.Skip);
        rig.Run(0.4f);
        // The list still holds the first request, so 2 means one new one.
        Assert.Equal(2, rig.ads.asked.Count(a => a == "rewarded:skip"));
        Assert.True(hud.objBtnskip.ActiveSelf);
        // Without a reward the button must be visible and able to take touches again, and the skip
        // count must stay at 4.
        Assert.True(hud.btnSkip.raycastTarget);
        Assert.Equal(4, data.DataGameplay.CountSkip);
    }

    [Fact]
    public void AFadingScreenFadesItsTextOutlinesWithItsLetters()
    {
        var canvas = NewCanvas();
        var screen = UI.Element("screen", canvas.transform).Stretch();
        var group = screen.Add<CanvasGroup>();
        var label = Widgets.Label(screen.transform, "title", "LEVEL 13", 100);
        group.alpha = 0.5f;
        label.color = label.color with { a = 0.5f };
        Frames(1);
        var c = UISystem.DrawList.Commands.Single(d => d.kind == UIDrawKind.Text);
        // The group's 0.5 times the label's own 0.5 gives 0.25, and the outline must carry the
        // same product or it would show through the fading letters.
        Assert.Equal(0.25f, c.color.a, 3);
        Assert.Equal(0.25f, c.outlineColor.a, 3);
        Assert.Equal(Palette.Ink.r, c.outlineColor.r, 3);
    }
}
