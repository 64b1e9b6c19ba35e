/*
 * Ranks the player and the rivals by distance to the finish and keeps their place labels current.
 * Init builds one entry per ball and puts the same objects in two lists: listBalls is re-sorted
 * into ranking order, while listBalls_2 keeps the rivals' order with the player last. During a
 * race Update refreshes the entries, sorts listBalls and writes the labels. ClearData has to run
 * before the next Init, because spawning appends to the rival lists.
 */
namespace Orbplay.GameFlow;

/// <summary>
/// The race: five rivals replaying recorded runs of the map, a live ranking of all six balls by their distance
/// to the finish, and the place labels over each ball.
/// </summary>
public sealed class RacingControl : SingletonAbstract<RacingControl>
{
    public float maxDistance;
    public required Template objBallRace;
    public List<GameObject> racingballs = new();
    public List<BallBehaviourCustom> ballBehaviourCustoms = new();
    public int indexMap;
    public List<ListMap> listMaps = new();
    public List<string> stringIndex = new();
    public List<ListBall> listBalls = new();
    public List<ListBall> listBalls_2 = new();
    public bool ischekc;
    public bool dis;

    public List<BallBehaviourCustom> BallBehaviourCustoms => ballBehaviourCustoms;
    public List<ListBall> ListBalls => listBalls_2;

    public void Init(Transform trs, int indexMap)
    {
        dis = true;
        listBalls ??= new();
        racingballs ??= new();
        ballBehaviourCustoms ??= new();
        listBalls.Clear();
        for (int i = 0; i < RivalDraw.Rivals; i++) listBalls.Add(new ListBall { Index = i });
        listBalls.Add(new ListBall { Index = ListBall.Player });
        listBalls_2 = new List<ListBall>(listBalls);
        // The entries start equal at distance 100, so the stable sort leaves the player sixth.
        ListBall.StableSort(listBalls);
        this.indexMap = indexMap;
        var map = indexMap >= 0 && indexMap < listMaps.Count ? listMaps[indexMap] : null;
        RivalDraw.Spawn(map, objBallRace, trs, racingballs, ballBehaviourCustoms);
        ischekc = true;
        ShowLabels();
    }

    public void Play()
    {
        foreach (var c in ballBehaviourCustoms) c.Play();
    }

    public void ClearData()
    {
        RivalDraw.Clear(racingballs, ballBehaviourCustoms);
        listBalls.Clear();
        ischekc = false;
    }

    /// <summary>
    /// Zero-based place in the ranking; 0 also comes back for an empty list, so GetPosStringRacing
    /// checks for that first.
    /// </summary>
    public int GetPosRacing()
    {
        for (int i = 0; i < listBalls.Count; i++)
            if (listBalls[i].Index == ListBall.Player) return i;
        return 0;
    }

    public string GetPosStringRacing()
    {
        if (listBalls.Count == 0) return "";
        int p = GetPosRacing();
        return p < stringIndex.Count ? stringIndex[p] : "";
    }

    protected override void OnDisable() => dis = true;

    static BallBehaviour? PlayerBall => BallBehaviour.GetInstance();

    protected override void Update()
    {
        var gm = GameManager.Instance;
        var player = PlayerBall;
        // Measured once after each Init or disable, on the first frame with a game manager and a
        // player, from where the player is then.
        if (dis && gm != null && player != null)
        {
            maxDistance = gm.GetDistanceToFinish(player.transform);
            dis = false;
        }
        if (!ischekc || gm == null || gm.GameType != GameType.racing || listBalls.Count == 0) return;
        Refresh(gm, player);
        // A ball that has just finished moves ahead of the running ones but stays behind earlier
        // finishers.
        ListBall.StableSort(listBalls);
        ShowLabels();
    }

    /// <summary>Each entry takes its ball's distance while the ball runs; a ball that stopped keeps its last one.</summary>
    void Refresh(GameManager gm, BallBehaviour? player)
    {
        foreach (var entry in listBalls_2)
        {
            bool playing;
            Transform? t;
            if (entry.Index == ListBall.Player)
            {
                playing = player != null && player.IsPlaying;
                t = player?.transform;
            }
            else
            {
                var rival = entry.Index < ballBehaviourCustoms.Count ? ballBehaviourCustoms[entry.Index] : null;
                playing = rival != null && rival.IsPlaying;
                t = rival?.transform;
            }
            // A ball that is missing or not running counts as finished, which ranks it ahead of
            // running ones.
            entry.IsFinish = !playing;
            if (playing && t != null) entry.Distance = gm.GetDistanceToFinish(t);
        }
    }

    void ShowLabels()
    {
        // Places beyond the end of stringIndex get no new label.
        for (int p = 0; p < listBalls.Count && p < stringIndex.Count; p++)
        {
            var entry = listBalls[p];
            if (entry.Index == ListBall.Player) BallGiro.GetInstance()?.ChangeText(stringIndex[p]);
            else if (entry.Index < ballBehaviourCustoms.Count) ballBehaviourCustoms[entry.Index].ChangeText(stringIndex[p]);
        }
    }
}
