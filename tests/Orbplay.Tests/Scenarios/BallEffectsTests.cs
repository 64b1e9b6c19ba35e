/*
 * Plays whole headless games and watches what the ball shows: the particle effects for hits,
 * landings and a meteorite, and the place labels over the balls in a race. Effects are found by
 * object name, so an effect counts as over when no object of that name is left. Each test waits
 * for the first level to be ready and starts the ball with a swipe; the race tests switch to a
 * race in between and wait for its loading screen to go. The effects test runs as one sequence,
 * where each stage clears its obstacle before the next.
 */
namespace Orbplay.Tests.Scenarios;

public class BallEffectsTests
{
    static GameObject? Effect(string name) => GameObject.Find(name);

    /// <summary>
    /// Adds up the live particles of the object and its children, since an effect may use several
    /// systems.
    /// </summary>
    static int Specks(GameObject effect) => effect.GetComponentsInChildren<ParticleSystem>().Sum(p => p.particleCount);

    /// <summary>
    /// A solid box with no rigidbody, so it stays where it is put. The size goes to the collider
    /// and the transform keeps its scale.
    /// </summary>
    static GameObject Block(string tag, Vector3 at, Vector3 size)
    {
        var go = new GameObject(tag) { tag = tag };
        go.transform.position = at;
        go.AddComponent<BoxCollider>().size = size;
        return go;
    }

    [Fact]
    public void TheBallSparksOnAHitThrowsStarsOffAPusherPuffsOnLandingAndBlowsUpOnAMeteorite()
    {
        using var game = HeadlessGame.Start();
        game.WaitUntil(() => Game.gameState == GameState.ReadyToStart, 8f, "the first level to be ready");
        game.Tap("Play");
        game.Run(0.5f);
        game.Swipe(new Vector2(540, 1500), new Vector2(540, 1200));
        var ball = BallBehaviour.GetInstance()!;
        var giro = BallGiro.GetInstance()!;

        // The start's push rolls the ball into a pusher across the track.
        var pusher = Block(Tags.PushBall, ball.transform.position + new Vector3(0f, 0.3f, 1.6f), new Vector3(8f, 1.6f, 0.4f));
        game.WaitUntil(() => Effect("fx_star") != null, 3f, "stars off the pusher");
        var stars = Effect("fx_star")!;
        game.Frame();
        Assert.True(Specks(stars) > 0);
        Assert.Equal(ParticleSystem.Shape.Star, stars.GetComponent<ParticleSystem>()!.shape);
        // A pusher gives stars in place of sparks, so no hit effect may have appeared by now.
        Assert.Null(Effect("fx_hit"));
        GameObject.Destroy(pusher);

        var wall = Block("Untagged", ball.transform.position + new Vector3(0f, 0.3f, -1.4f), new Vector3(8f, 1.6f, 0.4f));
        // The wall's near face is 1.2 behind the ball's centre (1.4 less half of 0.4), so at 6
        // units a second the ball strikes within about 0.2 s.
        ball.rigidbody.velocity = new Vector3(0f, 0f, -6f);
        game.WaitUntil(() => Effect("fx_hit") != null, 3f, "sparks off the wall");
        GameObject.Destroy(wall);
        // Stopped and left to settle for 0.3 s, so that the puff comes from the two-unit drop
        // below and not from the bounce.
        ball.rigidbody.velocity = Vector3.Zero;

        game.Run(0.3f);
        ball.rigidbody.position = ball.transform.position + new Vector3(0f, 2f, 0f);
        game.WaitUntil(() => Effect("fx_puff") != null, 3f, "a puff under the landing ball");

        // Every effect is gone once its specks are.
        game.Run(1.5f);
        Assert.All(new[] { "fx_star", "fx_hit", "fx_puff" }, name => Assert.Null(Effect(name)));

        var meteorite = new GameObject("meteorite") { tag = Tags.Meteorite };
        meteorite.transform.position = ball.transform.position;
        meteorite.AddComponent<SphereCollider>().isTrigger = true;
        // The trigger is called directly, so the hit does not depend on when physics notices the
        // overlap.
        ball.CallOnTriggerEnter(meteorite.GetComponent<Collider>()!);
        giro.CallActiveMeteorite(); // a second hit while it goes off makes no second explosion
        game.Frame();
        Assert.False(giro.trsBall.gameObject.ActiveSelf);
        // Single also proves that the repeated call above made no second explosion.
        var boom = Assert.Single(World.Current.Objects, o => o.name == "fx_explosion");
        Assert.True(Specks(boom) >= 60, $"{Specks(boom)} specks in the explosion");
        Assert.True((boom.transform.position - giro.transform.position).Length() < 0.01f);
        game.Run(2f);
        Assert.Null(Effect("fx_explosion"));
    }

    [Fact]
    public void InARaceThePlayersBallShowsItsPlaceAsTheRivalsDo()
    {
        using var game = HeadlessGame.Start();
        game.WaitUntil(() => Game.gameState == GameState.ReadyToStart, 8f, "the first level to be ready");
        var label = BallGiro.GetInstance()!.boardIndexRacing!;
        Assert.False(label.gameObject.ActiveInHierarchy);
        UIControl.Instance!.PlayRace();
        // Both conditions are needed: the label must have been given a place and the loading
        // screen must be gone before a swipe can start the race.
        game.WaitUntil(() => label.textMesh.text != "" && !UIControl.Instance.loadingUI.IsShowing, 10f, "the race to be ready");
        game.Swipe(new Vector2(540, 1500), new Vector2(540, 1200));
        game.Run(0.5f);
        Assert.True(label.gameObject.ActiveInHierarchy);
        Assert.True(label.textMesh.isVisible);
        var racing = RacingControl.Instance!;
        // The exact place depends on how the race goes, so the label only has to show one of the
        // race's own place texts.
        Assert.Contains(label.textMesh.text, racing.stringIndex);
        var rival = racing.ballBehaviourCustoms[0].ballGyroCustom.boardIndexRacing!;
        Assert.Contains(rival.textMesh.text, racing.stringIndex);
        var ball = BallBehaviour.GetInstance()!.transform.position;
        Assert.True(label.transform.position.Y > ball.Y + 0.2f, "the label floats over the ball");
    }

    /// <summary>A shown label's line height on screen, as a share of the view's height, and its distance ahead.</summary>
    static (float height, float depth) OnScreen(BoardIndexRacing label, Camera cam)
    {
        float d = Vector3.Transform(label.transform.position, cam.worldToCameraMatrix).Z;
        // At distance d the view is 2 * d * tanHalf high. With a 60 degree field of view and d of
        // 10 that is about 11.55 units, so a label 0.5 high takes up about 0.043 of the screen.
        float tanHalf = MathF.Tan(cam.fieldOfView * Mathf.Deg2Rad * 0.5f);
        return (label.textMesh.characterSize * label.transform.lossyScale.Y / (2f * d * tanHalf), d);
    }

    [Fact]
    public void RaceLabelsKeepToOneSizeOnScreenNearAndFarAndNoneShowsAtTheCamera()
    {
        using var game = HeadlessGame.Start();
        game.WaitUntil(() => Game.gameState == GameState.ReadyToStart, 8f, "the first level to be ready");
        var player = BallGiro.GetInstance()!.boardIndexRacing!;
        UIControl.Instance!.PlayRace();
        game.WaitUntil(() => player.textMesh.text != "" && !UIControl.Instance.loadingUI.IsShowing, 10f, "the race to be ready");
        var cam = OrbitCamera.GetInstance()!.camera;
        var labels = RacingControl.Instance!.ballBehaviourCustoms.Select(b => b.ballGyroCustom.boardIndexRacing!).Append(player).ToList();
        float nearest = float.MaxValue, farthest = 0f;
        void Check()
        {
            // Hidden labels are skipped: one too close to the camera passes by not being shown,
            // while a visible one must be more than a unit beyond the near plane.
            foreach (var label in labels.Where(l => l.textMesh.isVisible))
            {
                var (height, depth) = OnScreen(label, cam);
                Assert.True(depth > cam.nearClipPlane + 1f, $"{label.textMesh.text} shown {depth:0.00} ahead of the camera");
                // The size range is held only nearer than 20 units; farther labels still count
                // towards the distances seen.
                if (depth < 20f)
                    Assert.InRange(height, RaceLabelLayout.MinHeight - 1e-4f, RaceLabelLayout.MaxHeight + 1e-4f);
                nearest = MathF.Min(nearest, depth);
                farthest = MathF.Max(farthest, depth);
            }
        }

        // On the start line the rivals crowd by the camera; under way they spread along the track.
        for (int i = 0; i < 30; i++) { game.Frame(); Check(); }
        game.Swipe(new Vector2(540, 1500), new Vector2(540, 1200));
        for (int i = 0; i < 300; i++) { game.Frame(); Check(); }
        Assert.True(player.textMesh.isVisible, "the player's label shows");
        // Makes sure the frames really held both near and far labels, since the checks above pass
        // on nothing when no label is visible.
        Assert.True(nearest < 4f && farthest > 15f, $"labels shown from {nearest:0.0} to {farthest:0.0} ahead");
    }
}
