namespace Orbplay.Tools;

/// <summary>
/// Watches the selected world after every frame. It may change only on the world map, with a world unlocked in the
/// same frame (the Christmas offer's reward among them), or when the camera has just passed through the ring of a world portal while the ball was in play;
/// a change without one of these is a failure.
/// </summary>
public sealed class WorldWatch(Action<string> fail)
{
    /// <summary>Further than this in one frame the camera jumped: a jump passes through nothing.</summary>
    const float LongestStep = 3f;

    int world = -1, unlocked;
    Vector3? cameraWas;
    bool passedBefore, playingWas;

    public void Frame()
    {
        var worlds = DataWorldmapManager.Instance;
        var camera = OrbitCamera.GetInstance();
        if (worlds?.Data.Data == null || camera == null) return;
        int now = worlds.Data.IndexWorldmap;
        int unlockedNow = worlds.Data.Data.Values.Count(w => w.IsUnlock);
        var at = camera.transform.position;
        bool playing = Globals.appState == AppState.game;
        bool passed = playing && playingWas && cameraWas is { } was && Vector3.Distance(was, at) < LongestStep &&
            ThroughARing(was, at);
        if (world >= 0 && now != world)
        {
            bool byMap = SelectWorldmap.Instance is { } map && map.gameObject.ActiveInHierarchy;
            // The Christmas offer's reward unlocks its world and selects it, owned before or not.
            bool byUnlock = unlockedNow > unlocked ||
                World.Current.FindComponent<EventNoelUIManager>() is { } offer && offer.gameObject.ActiveInHierarchy;
            // The portal looks once a frame, before or after the camera moves.
            bool byPortal = passed || passedBefore;
            if (!byMap && !byUnlock && !byPortal)
                fail($"selected world changed from {world} to {now} at {Time.unscaledTimeF:F1} s without the map, an unlock " +
                     $"or a portal pass (app {Globals.appState}, game {Game.gameState}, camera at {at})");
        }
        world = now;
        unlocked = unlockedNow;
        cameraWas = at;
        playingWas = playing;
        passedBefore = passed;
    }

    /// <summary>Whether the step crosses the plane of a world portal's ring of the chain, inside the ring.</summary>
    static bool ThroughARing(Vector3 from, Vector3 to)
    {
        var gm = GameManager.Instance;
        if (gm == null) return false;
        foreach (var level in new[] { gm.previousLevel, gm.currentLevel, gm.nextLevel1 })
        {
            if (level?.portalEnviroment == null) continue;
            foreach (var portal in level.portalEnviroment)
            {
                if (portal == null || portal.isMiniMap || portal.GetComponent<BoxCollider>() is not { } ring) continue;
                var centre = portal.transform.TransformPoint(ring.center);
                var normal = portal.transform.forward;
                float a = Vector3.Dot(from - centre, normal), b = Vector3.Dot(to - centre, normal);
                if (a * b > 0f || a == b) continue;
                var hit = from + (to - from) * (a / (a - b));
                if (Vector3.Distance(hit, centre) <= ring.size.X / 2f * MathF.Sqrt(2f)) return true;
            }
        }
        return false;
    }
}
