namespace Orbplay.Tests.GameFlow;

public class LoadingScreenTests
{
    const float Dt = 0.02f;

    static (LoadingControl screen, CanvasGroup toast, List<string> log) Build()
    {
        World.Reset();
        var log = new List<string>();
        var go = new GameObject("Loading");
        go.SetActive(false);
        var anim = go.AddComponent<Animator>();
        var spinner = new GameObject("Spinner").transform;
        spinner.SetParent(go.transform);
        var toastGo = new GameObject("Coming soon");
        var toast = toastGo.AddComponent<CanvasGroup>();
        toastGo.SetActive(false);
        var screen = go.Add(new LoadingControl { anim = anim, trsLoading = spinner, canvasComingSoon = toast });
        anim.AddState(new AnimatorState("init", 0.3f).Event(0.3f, () => { log.Add("covered"); screen.EndIn(); }));
        anim.AddState(new AnimatorState("outanim", 0.3f).Event(0.3f, () => { log.Add("closed"); screen.Deactive(); }));
        screen.Init();
        return (screen, toast, log);
    }

    static void Run(float seconds)
    {
        for (int i = 0; i < (int)MathF.Round(seconds / Dt); i++) World.Current.Frame(Dt);
    }

    [Fact]
    public void WithoutASceneBothAnimationsPlayAndTheEndActionRunsBeforeTheScreenHides()
    {
        var (screen, _, log) = Build();
        screen.Loading(-1, () => log.Add("action"));
        Assert.True(screen.CheckActive());
        Run(1f);
        Assert.Equal(["covered", "action", "closed"], log);
        Assert.False(screen.CheckActive());
    }

    [Fact]
    public void PressingTheToastAgainRestartsItSoItEndsTwoAndAHalfSecondsAfterTheLastPress()
    {
        var (screen, toast, _) = Build();
        screen.ActiveComingSoon();
        Run(0.2f);
        screen.ActiveComingSoon();
        Run(0.2f);
        screen.ActiveComingSoon();
        Assert.Equal(0f, toast.alpha);
        Run(2.4f);
        Assert.True(toast.gameObject.ActiveSelf);
        Run(0.2f);
        Assert.False(toast.gameObject.ActiveSelf);
    }
}
