namespace Orbplay.Tools;

/// <summary>The bonus modes in the shot list: the try-mode offers, each mode under way and each result popup.</summary>
public static class ModeShots
{
    static UIControl Ui => UIControl.Instance!;
    static Transform Ingame => Ui.IngameUI.transform;
    static T In<T>(Component root) where T : Component => root.GetComponentInChildren<T>(true)!;

    /// <summary>Runs an action once the loading cover of the last switch has gone.</summary>
    static void Later(float seconds, Action a) => Tweens.To(() => 0f, _ => { }, 1f, seconds).OnComplete(a);

    /// <summary>Opens a result popup as a finish does: the HUD slides away first, then the popup appears over the run.</summary>
    static void Result(Action open, bool superBonus = false)
    {
        foreach (var r in Ingame.GetComponentsInChildren<ModeResult>(true)) r.gameObject.SetActive(false);
        var hud = Ui.IngameUI.gameplayUI;
        if (superBonus) hud.DisAppearSuperBonus(false);
        else hud.DisAppear(false);
        open();
    }

    public static List<Shot> All() =>
    [
        new("try_race", () => In<PopupTryMode>(Ui.MenuUI).Appear(0), 2f),
        new("try_super_bonus", () => In<PopupTryMode>(Ui.MenuUI).Appear(1), 2f),
        new("try_banana", () => In<PopupTryMode>(Ui.MenuUI).Appear(2), 2f),
        new("race", () =>
        {
            In<PopupTryMode>(Ui.MenuUI).DisAppear();
            Ui.PlayRace();
        }, 6f),
        // Under way: each ball, the player's in gold, carries its place.
        new("race_rank", BallShots.Swipe, 1.2f),
        new("race_result", () =>
        {
            var racing = RacingControl.Instance!;
            racing.listBalls = [new ListBall { Index = 0, IsFinish = true }, new ListBall { Index = ListBall.Player, IsFinish = true }];
            Result(In<EndgameRacing>(Ingame).Appear);
        }, 2.5f),
        new("banana", () =>
        {
            In<EndgameRacing>(Ingame).gameObject.SetActive(false);
            GameManager.Instance!.CallBackFromRace();
            Later(4f, Ui.PlayBananaMode);
        }, 12f),
        new("banana_result", () =>
        {
            GameManager.Instance!.countBanana = 7;
            Result(In<EndgameBanana>(Ingame).Appear);
        }, 2.5f),
        new("super_bonus", () =>
        {
            In<EndgameBanana>(Ingame).gameObject.SetActive(false);
            GameManager.Instance!.CallBackFromBanana();
            Later(4f, Ui.PlaySuperBonus);
        }, 12f),
        new("super_bonus_result", () =>
        {
            GameManager.Instance!.Coin = 75;
            Result(In<EndGameSuperBonus>(Ingame).Appear, superBonus: true);
        }, 2.5f),
    ];
}
