using Orbplay.Tools.Campaign;

namespace Orbplay.Tests.Scenarios;

/// <summary>The ball on the home screen, as the camera shows it over the bottom row of buttons.</summary>
public class HomeScreenBallTests
{
    /// <summary>The lowest canvas point of the ball's skin as the camera draws it (canvas y grows downward).</summary>
    static float BallFoot()
    {
        var cam = Camera.main!;
        float foot = 0f;
        foreach (var r in BallGiro.GetInstance()!.trsBall!.GetComponentsInChildren<MeshRenderer>())
        {
            if (!r.gameObject.ActiveInHierarchy || !r.enabled || r.mesh == null) continue;
            foreach (var v in r.mesh.vertices)
            {
                var s = cam.WorldToScreenPoint(r.transform.TransformPoint(v));
                foot = MathF.Max(foot, CanvasMapping.ScreenToCanvas(new Vector2(s.X, s.Y)).Y);
            }
        }
        return foot;
    }

    static float RowTop() => new[] { "Play", "Balls", "Worlds" }
        .Min(n => World.Current.Objects.First(o => o.name == n && o.GetComponent<Button>() != null).Rect().CanvasRect.Y);

    static bool AtHome => Globals.appState == AppState.menu && Game.gameState == GameState.ReadyToStart &&
        MainMenuUI.Instance is { IsShown: true };

    /// <summary>Waits for the home screen and its pose, then watches the ball through a whole sway of the camera.</summary>
    static void Watch(Campaign campaign, string when, List<string> low)
    {
        // An offer, the wheel or a mode to try that the menu opens on the way is closed, as a player in a hurry would.
        campaign.ReachHome("the home screen " + when);
        var game = campaign.Game;
        game.WaitUntil(() => AtHome, 5f, "the home screen shown " + when);
        game.Run(2.5f);
        float top = RowTop(), foot = 0f;
        for (int i = 0; i < 20f / HeadlessGame.FrameTime; i++)
        {
            game.Frame();
            if (i % 4 == 0) foot = MathF.Max(foot, BallFoot());
        }
        if (foot > top - 24f) low.Add($"{when}: foot at {foot:0}, bottom row from {top:0}");
    }

    [Fact]
    public void TheBallStandsClearAboveTheBottomRowAtLaunchAndAfterEveryReturn()
    {
        using var campaign = new Campaign(seed: 1);
        var game = campaign.Game;
        var low = new List<string>();
        Watch(campaign, "at launch", low);
        for (int level = 2; level <= 10; level++)
        {
            campaign.Play(1).ToList();
            Watch(campaign, $"after winning level {level - 1}", low);
        }

        game.Tap("Balls");
        game.Run(2f);
        game.Tap("close");
        Watch(campaign, "back from the ball shop", low);

        game.Tap("Play");
        game.Run(3f);
        game.Tap("Pause");
        game.Run(1f);
        game.Tap("Quit");
        Watch(campaign, "after quitting a level from the pause screen", low);

        Assert.Empty(low);
    }
}
