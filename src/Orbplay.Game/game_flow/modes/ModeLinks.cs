namespace Orbplay.GameFlow;

/// <summary>
/// Joins the bonus modes to the level chain, the ball and the recorder: the game manager sets the rivals up and
/// starts and removes them through this, the ball asks it for a roulette slot's value and for the recorder.
/// </summary>
public sealed class ModeLinks : IModeControls, IModePlay
{
    public void RacingInit(Transform posStart, int map) => RacingControl.Instance?.Init(posStart, map);
    public void BananaInit(Transform posStart, int map) => BananaModeMananger.Instance?.Init(posStart, map);
    public void RacingPlay() => RacingControl.Instance?.Play();
    public void RacingClearData() => RacingControl.Instance?.ClearData();
    public void BananaPlay() => BananaModeMananger.Instance?.Play();
    public void BananaClearData() => BananaModeMananger.Instance?.ClearData();

    /// <summary>Only an authoring build has live recording controls; normal play never presses them.</summary>
    public bool RecorderActive => GameOptions.Authoring && TutorialInterface.RecorderActive;

    public void RecorderOnRec() => TutorialInterface.instance?.recordControl.OnRec();

    public static void Wire(GameManager gm)
    {
        var links = new ModeLinks();
        FlowLinks.Modes = links;
        gm.modePlay = links;
        BallLinks.RouletteValue = slot => slot.GetComponentInParent<ValueEndGameSuperBonus>()?.GetValue() ?? 1f;
        BallLinks.TutorialRecorderActive = () => links.RecorderActive;
        BallLinks.TutorialOnRec = links.RecorderOnRec;
        BallLinks.AddBanana = () => GameManager.Instance?.AddBanana();
        BallBehaviourCustom.GameType = () => (BallGameType)(GameManager.Instance?.GameType ?? GameType.normal);
        BallBehaviourCustom.FinishPos = () => GameManager.Instance?.GetFinishPos() ?? Vector3.Zero;
        BallBehaviourCustom.PoolBallRandom = () => DataBallManager.Instance?.PoolBallRandom();
        TutorialRecordControl.PressPlay = () => UIControl.Instance?.BtnPlay();
    }

    public static void Unwire()
    {
        BallBehaviourCustom.GameType = () => BallLinks.GameType();
        BallBehaviourCustom.FinishPos = () => Vector3.Zero;
        BallBehaviourCustom.PoolBallRandom = () => null;
        TutorialRecordControl.PressPlay = () => { };
        ValueEndGameSuperBonus.ShowBigText = t => UIControl.Instance?.InitxtBonus(t);
        ModeResult.Reset();
    }
}
