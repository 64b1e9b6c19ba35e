namespace Orbplay.Tools;

/// <summary>The player ball's effects in the shot list: a hit with its puff, stars off a pusher, an explosion.</summary>
public static class BallShots
{
    static BallGiro Giro => BallGiro.GetInstance() ?? throw new InvalidOperationException("no ball visual");

    static void Later(float seconds, Action a) => Tweens.To(() => 0f, _ => { }, 1f, seconds).OnComplete(a);

    /// <summary>A contact as the ball reports it, a ball's radius from its centre toward <paramref name="toward"/>.</summary>
    static void Contact(Vector3 toward, string tag)
    {
        var other = new GameObject("shot_contact") { tag = tag };
        var c = Giro.transform.position;
        Giro.OnObjectCollision(new Collision { collider = other.AddComponent<BoxCollider>(), point = c + 0.5f * toward }, 1f);
        GameObject.Destroy(other);
    }

    /// <summary>A forward drag over the lower half of the window, as a player's first swipe.</summary>
    public static void Swipe()
    {
        var from = CanvasMapping.CanvasToScreen(new Vector2(540, 1500));
        var to = CanvasMapping.CanvasToScreen(new Vector2(540, 1150));
        Input.QueueMove(from);
        Input.QueuePress(from);
        for (int i = 1; i <= 8; i++)
        {
            var at = Vector2.Lerp(from, to, i / 8f);
            Later(0.03f * i, () => Input.QueueMove(at));
        }
        Later(0.27f, () => Input.QueueRelease(to));
    }

    public static List<Shot> All() =>
    [
        Shot.Step(() => UIControl.Instance!.BtnPlay(), 3f, fresh: true),
        // A landing: sparks where it touched down, and the puff of dust under it.
        new("ball_hit", () => Contact(-Vector3.UnitY, "Untagged"), 0.08f),
        new("ball_hit_side", () => Contact(Vector3.Normalize(new Vector3(-1f, 0.3f, 0f)), "Untagged"), 0.08f),
        // A pusher from the side.
        new("ball_stars", () => Contact(Vector3.Normalize(new Vector3(1f, 0.4f, 0f)), "PushBall"), 0.15f),
        new("ball_explosion", () => Giro.CallActiveMeteorite(), 0.12f),
        new("ball_explosion_smoke", null, 0.45f),
    ];
}
