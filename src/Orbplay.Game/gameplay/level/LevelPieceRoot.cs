/*
 * Holds the reference points and object lists shared by LevelMapControl and MiniLevel, and has no
 * behaviour of its own. LevelMapControl walks the lists to start, refresh and tear down what they
 * name, and treats a null list as empty. Each property reads and writes the public field of the
 * same name, so the two can be used interchangeably.
 */
namespace Orbplay.Gameplay;

/// <summary>
/// What a whole level and a random-level piece both carry: the reference points the chain joins them by and the
/// objects the game manager starts when they become current.
/// </summary>
public abstract class LevelPieceRoot : MonoBehaviour
{
    public Transform? posStart;
    public Transform? posEnd;
    /// <summary>
    /// LevelMapControl.GetPosNextPoint returns this once no uncollected checkpoint remains.
    /// </summary>
    public Transform? posPosEndCheckPoint;
    public List<IDestroyFollowVelocity>? destroyFollowVelocities;
    /// <summary>
    /// Order matters: the first uncollected entry is the next point, so list them in the order the
    /// ball should meet them.
    /// </summary>
    public List<ObjectCheckPoint>? objectCheckPoints;
    /// <summary>
    /// Besides being started, these get CallDestroy before the piece is destroyed.
    /// </summary>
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
