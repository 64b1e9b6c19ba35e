/*
 * Spawns the banana mode's rivals through RivalDraw, which appends their objects and controllers
 * to the two lists kept here. Play then sets those controllers running. ClearData must come before
 * another Init, since Init appends without emptying the lists.
 */
namespace Orbplay.GameFlow;

/// <summary>The banana hunt's five rivals, each named by the name source; no ranking is kept.</summary>
public sealed class BananaModeMananger : SingletonAbstract<BananaModeMananger>
{
    public required Template objBallRace;
    public List<GameObject> bananaBall = new();
    public List<BallBehaviourCustom> ballBehaviourCustoms = new();
    public int indexMap;
    public List<ListMap> listMaps = new();

    public List<BallBehaviourCustom> BallBehaviourCustoms => ballBehaviourCustoms;

    public void Init(Transform trs, int indexMap)
    {
        bananaBall ??= new();
        ballBehaviourCustoms ??= new();
        this.indexMap = indexMap;
        // An index outside listMaps gives a null map, and the rivals then spawn without
        // recordings.
        var map = indexMap >= 0 && indexMap < listMaps.Count ? listMaps[indexMap] : null;
        RivalDraw.Spawn(map, objBallRace, trs, bananaBall, ballBehaviourCustoms,
            rival => rival.ChangeTextName(NameGenerator.Instance?.GenerateName() ?? ""));
    }

    public void Play()
    {
        foreach (var c in ballBehaviourCustoms) c.isPlaying = true;
    }

    public void ClearData() => RivalDraw.Clear(bananaBall, ballBehaviourCustoms);
}
