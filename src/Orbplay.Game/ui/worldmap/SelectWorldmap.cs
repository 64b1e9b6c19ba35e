/*
 * Keeps the previewed world, indexWorldmapShow, apart from the saved selection in Worlds.Data. A
 * CallStart overload has to run first, since it builds the tiles and sets the index from which
 * Appear scrolls the strip. Tile taps arrive at Select, which offers either the select or the
 * unlock button. Unlock leads through Pay or an advert count to Unlocked, whose tile calls back
 * into SelectBtn, so buying a world also selects it. SelectBtn saves the choice and starts a
 * flight that ends by closing the map, while DisAppear puts sky and weather back to the selection.
 */
namespace Orbplay.Screens;

/// <summary>
/// The world map: previews each world's sky over the menu, unlocks a world for coins, for all coins after one
/// advert when the coins are at most a tenth short, or for a number of adverts, and selects the world to play under.
/// </summary>
public sealed class SelectWorldmap : MenuPanel<SelectWorldmap>
{
    /// <summary>
    /// TrackingSelectWorldMap reads this key to place the home marker; under a changed key, choices
    /// already stored would no longer be found.
    /// </summary>
    public const string TrackingKey = "TrackingWorldMap";
    public const float TileStep = 264f, StripStart = 528f;

    public required string[] sprFrame;
    public string[] SprFrame => sprFrame;
    public Dictionary<int, ItemSelectWorldmap>? itemSelectWorldmaps;
    public required Func<Transform, ItemSelectWorldmap> itemSelectWorldmap;
    public required Transform trsParentWorld;
    public required RectTransform content;
    public required GameObject objUnlock, objSelect;
    public required Animator animBtn;
    public required Transform trsSelect;
    public required GameObject objTextCoin, objTextCoin1, objTextAds, objTextLimit;
    public required Text txtCoin, txtCoin1, txtAds, txtLimit;
    public Text? worldName;
    public Func<int, string>? nameOf;
    public int indexWorldmapShow;
    public required Image itemSelectImage;

    /// <summary>
    /// Read afresh on each use; the manager and its data must exist before any method here runs.
    /// </summary>
    static DataWorldmapManager Worlds => DataWorldmapManager.Instance!;
    BaseWorldmap ShownBase => Worlds.BaseWorldDic[indexWorldmapShow];
    DataWorldmap ShownData => Worlds.Data.Data![indexWorldmapShow];

    public static bool IsSnowWorld(int id) => id == 1 || id == 5;

    public void CallStart()
    {
        PrepareTiles();
        indexWorldmapShow = Worlds.Data.IndexWorldmap;
        itemSelectWorldmaps![indexWorldmapShow].SetSelect(trsSelect);
        for (int i = 0; i < itemSelectWorldmaps.Count; i++)
            if (itemSelectWorldmaps.TryGetValue(i, out var t)) t.CheckSelect();
        objSelect.SetActive(false);
        ShowName();
    }

    public void CallStart(int index)
    {
        // Tiles must exist before Select looks one up by id.
        PrepareTiles();
        // No world has id -1, so Select cannot take its early return and does the full preview
        // even for the world shown last.
        indexWorldmapShow = -1;
        Select(index);
    }

    void PrepareTiles()
    {
        Prepare();
        itemSelectWorldmaps ??= new();
        foreach (var (id, world) in Worlds.Data.Data!)
        {
            // Skips ids that already have a tile, so reopening adds no duplicates, and ids without
            // a base entry, because Init looks up the picture there and would throw.
            if (itemSelectWorldmaps.ContainsKey(id) || !Worlds.BaseWorldDic.ContainsKey(id)) continue;
            var tile = itemSelectWorldmap(trsParentWorld);
            tile.Init(id, world.IsUnlock);
            itemSelectWorldmaps[id] = tile;
        }
        // Runs over old tiles too, so a lock that changed since a tile was built is shown
        // correctly.
        foreach (var (id, tile) in itemSelectWorldmaps) tile.CheckUnlock(Worlds.Data.Data[id].IsUnlock);
    }

    public void Appear()
    {
        FadeIn();
        objUnlock.SetActive(false);
        // Each world shifts the strip one tile to the left: world 0 gives 528, world 2 gives 0 and
        // world 3 gives -264.
        content.anchoredPosition = new Vector2(StripStart - TileStep * indexWorldmapShow, content.anchoredPosition.Y);
        Analytics(FirebaseAnalyticsControl.WorldmapFeatureAction.open, -1);
    }

    public void Select(int index)
    {
        ScreenServices.Click();
        if (index == indexWorldmapShow) return;
        // Set before the lines below, because ShownBase, ShownData, ShowName and ShowFace all read
        // this index.
        indexWorldmapShow = index;
        MenuDisplay.SetSky(ShownBase);
        itemSelectWorldmaps![index].SetSelect(trsSelect);
        ShowName();
        if (ShownData.IsUnlock)
        {
            objUnlock.SetActive(false);
            objSelect.SetActive(index != Worlds.Data.IndexWorldmap);
        }
        else
        {
            objSelect.SetActive(false);
            objUnlock.SetActive(true);
            ShowFace();
        }
        Analytics(FirebaseAnalyticsControl.WorldmapFeatureAction.show_Worldmap, index);
    }

    void ShowName()
    {
        if (worldName != null && nameOf != null && indexWorldmapShow >= 0) worldName.text = nameOf(indexWorldmapShow);
    }

    /// <summary>The near-miss band: the coins are short of the price by at most a tenth of it.</summary>
    static bool NearMiss(float price, float coins) => price > coins && (price - coins) / price <= 0.1f;

    /// <summary>
    /// The order of the coin cases matters: affordable, then near miss, then too dear, which shows
    /// the price with the idle animation. The face chosen here also steers Unlock, which tests
    /// whether objTextCoin1 is active. An unknown currency returns early and leaves the faces as
    /// they were.
    /// </summary>
    void ShowFace()
    {
        var b = ShownBase;
        float coins = MenuDisplay.Coins;
        GameObject face;
        bool run = true;
        switch (b.Currency)
        {
            case Currency.coin when b.Value <= coins:
                face = objTextCoin;
                txtCoin.text = MenuDisplay.Number(b.Value);
                break;
            case Currency.coin when NearMiss(b.Value, coins):
                face = objTextCoin1;
                txtCoin1.text = ((int)coins).ToString(System.Globalization.CultureInfo.InvariantCulture);
                break;
            case Currency.coin:
                face = objTextCoin;
                txtCoin.text = MenuDisplay.Number(b.Value);
                run = false;
                break;
            case Currency.ads:
                face = objTextAds;
                txtAds.text = AdsProgress();
                break;
            case Currency.limit:
                face = objTextLimit;
                txtLimit.text = "LIMITED";
                break;
            default:
                return;
        }
        foreach (var f in new[] { objTextCoin, objTextCoin1, objTextAds, objTextLimit }) f.SetActive(f == face);
        animBtn.Play(run ? "run" : "idle", 0, 0f);
    }

    string AdsProgress() => MenuDisplay.Number(ShownData.Value) + sourceString + MenuDisplay.Number(ShownBase.Value);

    public void Unlock()
    {
        ScreenServices.Click();
        // Captured because the advert callbacks run later, when another world may be on show.
        int id = indexWorldmapShow;
        var b = ShownBase;
        // An owned world is never charged again.
        if (ShownData.IsUnlock) return;
        switch (b.Currency)
        {
            case Currency.ads:
                menu.Ads.ShowRewarded(AdsControl.AddType.buy_ball, () =>
                {
                    var w = Worlds.Data.Data![id];
                    if (w.IsUnlock) return;
                    w.Value += 1;
                    // AdsProgress describes the world on show, so the text is rewritten only if
                    // that is still the one being paid for.
                    if (id == indexWorldmapShow) txtAds.text = AdsProgress();
                    // Each advert is saved at once; the world opens once the count reaches the price.
                    if (w.Value >= b.Value) Worlds.UnlockWorldmap(id);
                    Worlds.SaveData();
                    // The tile's Unlock ends in SelectBtn, which selects the world on show, so
                    // this runs only while both are the same.
                    if (w.IsUnlock && id == indexWorldmapShow) Unlocked(id);
                }, null);
                break;
            case Currency.coin when !objTextCoin1.ActiveSelf:
                if (b.Value > MenuDisplay.Coins) return;
                Pay(id, (int)b.Value);
                Analytics(FirebaseAnalyticsControl.WorldmapFeatureAction.buy_Worldmap, id);
                break;
            case Currency.coin:
                menu.Ads.ShowRewarded(AdsControl.AddType.buy_ball, () =>
                {
                    if (Worlds.Data.Data![id].IsUnlock) return;
                    // The price here is the whole balance, read when the callback runs rather than
                    // when the button was pressed.
                    Pay(id, MenuDisplay.Coins);
                    Analytics(FirebaseAnalyticsControl.WorldmapFeatureAction.buy_Worldmap, id);
                }, null);
                break;
        }
    }

    void Pay(int id, int coins)
    {
        // Coins are taken and saved before the world is unlocked and saved. Unlocked comes after
        // both, as it selects the world and starts the flight.
        DataGameManager.Instance!.AddCoin(-coins);
        DataGameManager.Instance.SaveData();
        Worlds.UnlockWorldmap(id);
        Worlds.SaveData();
        Unlocked(id);
        ChangeTextCoin(-coins);
    }

    void Unlocked(int id)
    {
        objUnlock.SetActive(false);
        objSelect.SetActive(true);
        // Must come last: through the tile it reaches SelectBtn, which hides the select button
        // turned on just above.
        itemSelectWorldmaps![id].Unlock();
    }

    public void SelectBtn()
    {
        ScreenServices.Click();
        int id = indexWorldmapShow;
        Worlds.SelectWorldmap(id);
        Worlds.SaveData();
        objSelect.SetActive(false);
        PlayerPrefs.SetInt(TrackingKey, id);
        PlayerPrefs.Save();
        // Each tile compares its id with the saved selection, so this has to follow
        // SelectWorldmap.
        foreach (var t in itemSelectWorldmaps!.Values) t.CheckSelect();
        MoveItemSelect(itemSelectWorldmaps[id].rect);
    }

    public void MoveItemSelect(RectTransform rect)
    {
        itemSelectImage.sprite = ShownBase.SprAva;
        Fly(rect, () =>
        {
            itemSelectRect.transform.DOScale(5f, 0.5f).SetEase(Ease.InOutBack);
            itemSelectCanvas.DOFade(0f, 0.5f).SetEase(Ease.InOutBack).OnComplete(() =>
            {
                itemSelectObj.SetActive(false);
                // The map may have been closed during the flight; it closes once.
                if (IsOpen) menu.DisAppearWorldUI();
            });
        });
    }

    public void DisAppear()
    {
        FadeOut(() =>
        {
            int selected = Worlds.Data.IndexWorldmap;
            // Previewing changes the menu's sky without selecting, so leaving world 3 on show with
            // world 1 selected has to bring back the sky of world 1.
            if (indexWorldmapShow != selected) MenuDisplay.SetSky(Worlds.BaseWorldDic[selected]);
            // The selected world as it is, whatever weather the last preview left.
            if (IsSnowWorld(selected)) menu.ActiveSnow();
            else menu.DeActiveSnow();
            if (Worlds.Data.IsNoti) Worlds.ResetNoti();
        });
        Analytics(FirebaseAnalyticsControl.WorldmapFeatureAction.close, -1);
    }

    static void Analytics(FirebaseAnalyticsControl.WorldmapFeatureAction action, int id)
    {
        // A negative id stands for an event about the map as a whole, such as open or close, and
        // is logged without a world.
        if (id < 0) FirebaseAnalyticsControl.Instance?.LogEventWorldmapFeature(action);
        else FirebaseAnalyticsControl.Instance?.LogEventWorldmapFeature(action, id);
    }
}
