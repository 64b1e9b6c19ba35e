namespace Orbplay.Screens;

/// <summary>One world tile of the world map: picture, frame, lock and the mark of the selected world.</summary>
public sealed class ItemSelectWorldmap : MonoBehaviour
{
    /// <summary>The menu around the screen, handed in when it is built.</summary>
    public required IMenuHost menu;
    public required Image imgWorldMap;
    public int id;
    public required Image imgFrame;
    public required GameObject objLock, objSelect;
    public required RectTransform rect;

    public void Init(int id, bool isUnlock)
    {
        this.id = id;
        imgWorldMap.sprite = DataWorldmapManager.Instance!.BaseWorldDic[id].SprAva;
        CheckUnlock(isUnlock);
        CheckSelect();
    }

    public void CheckUnlock(bool isUnlock)
    {
        ItemSelectBall.Show(objLock, !isUnlock);
        var frames = SelectWorldmap.Instance?.SprFrame;
        if (frames is { Length: >= 2 }) imgFrame.sprite = frames[isUnlock ? 0 : 1];
    }

    public void CheckSelect() => ItemSelectBall.Show(objSelect, id == DataWorldmapManager.Instance!.Data.IndexWorldmap);

    public void SetSelect(Transform marker)
    {
        marker.SetParent(transform, false);
        marker.localPosition = Vector3.Zero;
        menu.Ads.ShowForceAds(AdsControl.AddButton.mainmenu_wworld_select);
    }

    public void Unlock()
    {
        ItemSelectBall.Show(objLock, false);
        var frames = SelectWorldmap.Instance?.SprFrame;
        if (frames is { Length: >= 1 }) imgFrame.sprite = frames[0];
        SelectWorldmap.Instance?.SelectBtn();
    }

    public void ClickMe()
    {
        SelectWorldmap.Instance?.Select(id);
        if (SelectWorldmap.IsSnowWorld(id)) menu.ActiveSnow();
        else menu.DeActiveSnow();
    }
}

/// <summary>The home screen's world-map button, with a red dot while there is a new world.</summary>
public sealed class ButtonSellectWorldmap : MonoBehaviour
{
    public required GameObject objRedDot;

    public void CheckRedDot() => ItemSelectBall.Show(objRedDot, DataWorldmapManager.Instance?.Data.IsNoti == true);
}

/// <summary>
/// Places the home screen's marker by the world last chosen on the map. It also looks again whenever the home
/// screen comes back, so that a choice made on the map shows at once rather than after the next hide.
/// </summary>
public sealed class TrackingSelectWorldMap : MonoBehaviour
{
    public int indexWorldMap;
    public required GameObject trackingMap;
    Transform? trs;

    protected override void Awake() => trs = trackingMap.transform;

    protected override void Start() => Place();

    protected override void OnEnable() => Place();

    protected override void OnDisable() => Place();

    void Place()
    {
        indexWorldMap = PlayerPrefs.GetInt(SelectWorldmap.TrackingKey, 0);
        float? x = indexWorldMap switch
        {
            0 or 1 or 2 => 0f,
            3 => -130f,
            4 => -260f,
            5 or 6 or 7 => -370f,
            _ => null,
        };
        if (x is { } v) (trs ??= trackingMap.transform).localPosition = new Vector3(v, 0, 0);
    }
}
