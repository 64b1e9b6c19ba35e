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
