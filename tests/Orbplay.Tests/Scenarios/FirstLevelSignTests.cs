using Orbplay.Tools.Campaign;

namespace Orbplay.Tests.Scenarios;

/// <summary>The sign at the start of the first level, that tells a new player to drag, as the cameras show it.</summary>
public class FirstLevelSignTests
{
    /// <summary>A canvas box (top-left origin, y down): left, top, right, bottom.</summary>
    readonly record struct Box(float L, float T, float R, float B)
    {
        public bool Meets(Box o) => L < o.R && o.L < R && T < o.B && o.T < B;
        public float Width => R - L;
        public override string ToString() => $"({L:0}, {T:0})..({R:0}, {B:0})";
    }

    /// <summary>The canvas box of the meshes under <paramref name="part"/> as the main camera draws them.</summary>
    static Box Drawn(GameObject part)
    {
        var cam = Camera.main!;
        float l = float.MaxValue, t = float.MaxValue, r = float.MinValue, b = float.MinValue;
        foreach (var mr in part.GetComponentsInChildren<MeshRenderer>())
            foreach (var v in mr.mesh!.vertices)
            {
                var s = cam.WorldToScreenPoint(mr.transform.TransformPoint(v));
                Assert.True(s.Z > 0f, "the sign is behind the camera");
                var c = CanvasMapping.ScreenToCanvas(new Vector2(s.X, s.Y));
                (l, t, r, b) = (MathF.Min(l, c.X), MathF.Min(t, c.Y), MathF.Max(r, c.X), MathF.Max(b, c.Y));
            }
        return new Box(l, t, r, b);
    }

    /// <summary>Every picture and text the screen draws now, by name.</summary>
    static List<(string name, Box box)> Shown(Component screen) => screen.gameObject.GetComponentsInChildren<Graphic>()
        .Where(g => g.gameObject.ActiveInHierarchy && g.enabled && g.color.a > 0f && g.rectTransform.effectiveAlpha > 0f)
        .Select(g => (g.gameObject.name, g.rectTransform.CanvasRect))
        .Where(x => x.CanvasRect.Z > 0f && x.CanvasRect.W > 0f)
        .Select(x => (x.name, new Box(x.CanvasRect.X, x.CanvasRect.Y, x.CanvasRect.X + x.CanvasRect.Z,
            x.CanvasRect.Y + x.CanvasRect.W)))
        .ToList();

    static readonly Box Canvas = new(0f, 0f, 1080f, 1920f);

    [Fact]
    public void TheSignKeepsClearOfTheHomeRowsAndStandsWhollyInViewWhileTheBallComesToRest()
    {
        using var campaign = new Campaign(seed: 1);
        var game = campaign.Game;
        campaign.ReachHome("the home screen at level 1");
        game.WaitUntil(() => MainMenuUI.Instance is { IsShown: true }, 5f, "the home screen shown");
        game.Run(2.5f);
        var sign = World.Current.Objects.Single(o => o.name == "Sign");
        var picture = sign.GetComponentsInChildren<MeshRenderer>().Single(r => r.gameObject.name == "picture").gameObject;
        // The first time each fault shows, by what it is.
        var faults = new Dictionary<string, string>();
        void Fault(string what, string detail) => faults.TryAdd(what, $"{what}: {detail}");

        // Through a whole sway of the home camera: behind no picture or text of the home screen, or out of its view.
        for (int i = 0; i < 20f / HeadlessGame.FrameTime; i++)
        {
            game.Frame();
            if (i % 8 != 0) continue;
            var seen = Drawn(sign);
            if (!seen.Meets(Canvas)) continue;
            foreach (var (name, box) in Shown(MainMenuUI.Instance!))
                if (seen.Meets(box)) Fault($"home, behind {name}", $"the sign at {seen}, {name} at {box}");
        }

        // From a second after PLAY, while the start's push rolls the ball to rest and the player is to drag.
        game.Tap("Play");
        game.Run(1f);
        // The HUD's rows along the top; a pickup's floating text passes over anything.
        var hudRows = World.Current.FindComponent<GameplayUI>()!.transform.Find("top")!;
        for (int i = 0; i < 5f / HeadlessGame.FrameTime; i++)
        {
            game.Frame();
            if (i % 8 != 0) continue;
            var seen = Drawn(sign);
            if (seen.L < 0f || seen.R > Canvas.R || seen.T < 0f || seen.B > Canvas.B)
                Fault("play, cut by the edge", $"the sign at {seen}");
            foreach (var (name, box) in Shown(hudRows))
                if (seen.Meets(box)) Fault($"play, behind {name}", $"the sign at {seen}, {name} at {box}");
            var face = Drawn(picture);
            if (face.Width < 160f) Fault("play, small", $"the picture {face.Width:0} wide");
        }
        Assert.Equal(GameState.ReadyToStart, Game.gameState);
        Assert.True(faults.Count == 0, string.Join("\n", faults.Values));
    }
}
