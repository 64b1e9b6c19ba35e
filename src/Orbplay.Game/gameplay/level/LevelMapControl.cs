namespace Orbplay.Gameplay;

/// <summary>
/// The root of one playable stretch of track: its reference points and the obstacles, checkpoints and portals
/// inside it. The game manager places, starts and drops it; an absent list reads as empty everywhere.
/// </summary>
public class LevelMapControl : LevelPieceRoot
{
    const float GateSpacing = 2.5f;

    public Transform? posMiniMap;
    public List<PortalEnviroment>? portalEnviroment;

    public Transform? PosMiniMap { get => posMiniMap; set => posMiniMap = value; }
    public List<PortalEnviroment>? PortalEnviroments { get => portalEnviroment; set => portalEnviroment = value; }

    /// <summary>Places the piece 2.5 units past a gate, facing as it does, or at the origin without one.</summary>
    public void Init(Transform? trs)
    {
        if (trs == null)
        {
            transform.SetPositionAndRotation(Vector3.Zero, Quaternion.Identity);
        }
        else
        {
            transform.rotation = trs.rotation;
            transform.position = trs.position + transform.forward * GateSpacing;
        }
        Each(portalEnviroment, p => p.Init());
    }

    public void SetCurrentLevel()
    {
        Each(destroyFollowVelocities, o => o.Init());
        Each(objectCheckPoints, o => o.Init());
        Each(hammerControls, o => o.CallStart());
        Each(moveingPlatforms, o => o.CallStart());
        Each(platformHinges, o => o.OnLevelReady());
        Each(platformBalances, o => o.Init());
        Each(rollingBallSpawners, o => o.Init());
        Each(bulletBallSpawner2s, o => o.Init());
    }

    public void CheckBall() => Each(objectCheckPoints, c => c.CheckBall());

    public void ChangeBall() => Each(objectCheckPoints, c => c.ChangeBall());

    public Transform? GetPosNextPoint()
    {
        if (objectCheckPoints != null)
            foreach (var c in objectCheckPoints)
                if (c != null && !c.Iscollect) return c.transform;
        return posPosEndCheckPoint;
    }

    public Transform? GetPosMiniMap() => posMiniMap != null ? posMiniMap : posStart;

    public void CallDestroyPortal() => Each(portalEnviroment, p => p.DestroyPortal());

    public void CallDestroy()
    {
        // Borrowed ball models go back first: destroyed with the piece, they would still be listed by the pool.
        Each(objectCheckPoints, c => c.CallDestroy());
        Each(hammerControls, h => h.CallDestroy());
        Destroy(gameObject);
    }

    static void Each<T>(List<T>? list, Action<T> act)
    {
        if (list == null) return;
        foreach (var item in list.ToArray())
        {
            // A listed object destroyed with its branch of the piece reads as absent.
            if (item == null || (item is EngineObject eo && !EngineObject.Alive(eo))) continue;
            act(item);
        }
    }
}

/// <summary>
/// What a whole level and a random-level piece both carry: the reference points the chain joins them by and the
/// objects the game manager starts when they become current.
/// </summary>
public abstract class LevelPieceRoot : MonoBehaviour
{
    public Transform? posStart;
    public Transform? posEnd;
    public Transform? posPosEndCheckPoint;
    public List<IDestroyFollowVelocity>? destroyFollowVelocities;
    public List<ObjectCheckPoint>? objectCheckPoints;
    public List<IHammerControl>? hammerControls;
    public List<IMoveingPlatform>? moveingPlatforms;
    public List<IPlatformHinge>? platformHinges;
    public List<IPlatformBalance>? platformBalances;
    public List<IRollingBallSpawner>? rollingBallSpawners;
    public List<IBulletBallSpawner2>? bulletBallSpawner2s;
    public List<ITrampoline>? trampolines;
    public List<IPlatformTemporary>? platformTemporaries;
    public Transform? PosStart { get => posStart; set => posStart = value; }
    public Transform? PosEnd { get => posEnd; set => posEnd = value; }
    public Transform? PosPosEndCheckPoint { get => posPosEndCheckPoint; set => posPosEndCheckPoint = value; }
    public List<IDestroyFollowVelocity>? DestroyFollowVelocities { get => destroyFollowVelocities; set => destroyFollowVelocities = value; }
    public List<ObjectCheckPoint>? ObjectCheckPoints { get => objectCheckPoints; set => objectCheckPoints = value; }
    public List<IHammerControl>? HammerControls { get => hammerControls; set => hammerControls = value; }
    public List<IMoveingPlatform>? MoveingPlatforms { get => moveingPlatforms; set => moveingPlatforms = value; }
    public List<IPlatformHinge>? PlatformHinges { get => platformHinges; set => platformHinges = value; }
    public List<IPlatformBalance>? PlatformBalances { get => platformBalances; set => platformBalances = value; }
    public List<IRollingBallSpawner>? RollingBallSpawners { get => rollingBallSpawners; set => rollingBallSpawners = value; }
    public List<IBulletBallSpawner2>? BulletBallSpawner2s { get => bulletBallSpawner2s; set => bulletBallSpawner2s = value; }
    public List<ITrampoline>? Trampolines { get => trampolines; set => trampolines = value; }
    public List<IPlatformTemporary>? PlatformTemporaries { get => platformTemporaries; set => platformTemporaries = value; }
}

/// <summary>The root of a random-level piece; the game manager merges three of them into one level.</summary>
public class MiniLevel : LevelPieceRoot
{
    public Transform? posPosMiniMap;
    public List<PortalEnviroment>? portalEnviroments;

    public Transform? PosPosMiniMap { get => posPosMiniMap; set => posPosMiniMap = value; }
    public List<PortalEnviroment>? PortalEnviroments { get => portalEnviroments; set => portalEnviroments = value; }
}

/// <summary>Drives the in-game progress bar from the ball's distance to the finish.</summary>
public class NormalLevelControl : MonoBehaviour
{
    public bool isInit;
    public float maxDistance;

    public void Init()
    {
        isInit = true;
        maxDistance = Distance();
        FlowLinks.Screens?.ChangeSliderNormal(0f);
    }

    public void CallEndGame() => isInit = false;

    protected override void Update()
    {
        if (!isInit) return;
        // Not clamped: negative while the ball is farther away than where play began. A start on the finish
        // itself has no way to go, and reads as an empty bar rather than a division by zero.
        float value = maxDistance > 0f ? (maxDistance - Distance()) / maxDistance : 0f;
        FlowLinks.Screens?.ChangeSliderNormal(value);
    }

    static float Distance()
    {
        var ball = FlowLinks.Ball;
        var gm = GameManager.Instance;
        return ball == null || gm == null ? 0f : gm.GetDistanceToFinish(ball.BallTransform);
    }
}
