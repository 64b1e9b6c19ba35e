/*
 * Shows race progress by reading RacingControl each frame. OnEnable gives each slider its ball id,
 * so the rivals must be spawned before the panel opens; the sliders follow the order of ListBalls,
 * rivals first and the player last. Each SliderRacingSort then looks its sprite up through the
 * panel's IconOf.
 */
namespace Orbplay.GameFlow;

/// <summary>The race progress panel: one slider per ball, each with that ball's icon.</summary>
public sealed class SliderRacingCtrl : MonoBehaviour
{
    public required List<Slider> sliderlist;
    public RacingControl? racing;
    public List<GameObject> ballgirolist = new();
    /// <summary>Icons indexed by ball id.</summary>
    public required List<string> ballspritelist;

    protected override void Awake() => racing = RacingControl.Instance;

    protected override void OnEnable()
    {
        racing ??= RacingControl.Instance;
        if (racing == null) return;
        AddBall();
        var rivals = racing.BallBehaviourCustoms;
        for (int i = 0; i < rivals.Count && i < sliderlist.Count - 1; i++)
            SortOf(i)?.SetBall(rivals[i].ballGyroCustom.ballIndex);
        // The player's slider shows the ball chosen in the shop, which the collection keeps.
        if (sliderlist.Count > 0) SortOf(sliderlist.Count - 1)?.SetBall(DataBallManager.Instance?.Data.IndexBall ?? 0);
    }

    /// <summary>
    /// Takes a copy, so clearing racingballs later leaves this list as it was.
    /// </summary>
    public void AddBall()
    {
        ballgirolist = new List<GameObject>(racing?.racingballs ?? new List<GameObject>());
    }

    SliderRacingSort? SortOf(int i) => sliderlist[i].GetComponent<SliderRacingSort>();

    protected override void Update()
    {
        // Until maxDistance is measured the sliders stay put, which also avoids dividing by zero.
        // With 200 measured and 50 left, a slider stands at (200 - 50) / 200 = 0.75.
        if (racing == null || racing.maxDistance <= 0f) return;
        var entries = racing.ListBalls;
        for (int i = 0; i < sliderlist.Count && i < entries.Count; i++)
            sliderlist[i].SetValueWithoutNotify((racing.maxDistance - entries[i].Distance) / racing.maxDistance);
    }

    /// <summary>
    /// An id outside the list falls back to the first icon, and an empty list gives an empty
    /// string.
    /// </summary>
    public string IconOf(int ballId) =>
        ballId >= 0 && ballId < ballspritelist.Count ? ballspritelist[ballId] : ballspritelist.Count > 0 ? ballspritelist[0] : "";
}

/// <summary>One progress slider's ball icon.</summary>
public sealed class SliderRacingSort : MonoBehaviour
{
    public int ballindex;
    public required Image ballimage;
    public SliderRacingCtrl? sliderctrl;

    protected override void Start() => sliderctrl = GetComponentInParent<SliderRacingCtrl>();

    public void SetBall(int id) => ballindex = id;

    protected override void Update()
    {
        sliderctrl ??= GetComponentInParent<SliderRacingCtrl>();
        if (sliderctrl != null) ballimage.sprite = sliderctrl.IconOf(ballindex);
    }
}
