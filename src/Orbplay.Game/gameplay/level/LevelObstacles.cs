namespace Orbplay.Gameplay;

// The obstacles a level piece lists and starts. Each obstacle class implements its interface; a piece only ever
// calls the operations below, in the order its start and teardown give.

public interface IDestroyFollowVelocity { void Init(); }
public interface IHammerControl { void CallStart(); void CallDestroy(); }
public interface IMoveingPlatform { void CallStart(); }
public interface IPlatformHinge { void OnLevelReady(); }
public interface IPlatformBalance { void Init(); }
public interface IRollingBallSpawner { void Init(); }
public interface IBulletBallSpawner2 { void Init(); }
/// <summary>Listed by the piece, never driven by it.</summary>
public interface ITrampoline;
/// <summary>Listed by the piece, never driven by it.</summary>
public interface IPlatformTemporary;
