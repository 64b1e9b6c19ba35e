namespace Orbplay.Content;

/// <summary>
/// The world map's layout: the world's real sky fills the screen; a strip of world tiles 264 units apart runs
/// along the bottom card, with the world's name and its unlock or select button above it.
/// </summary>
public static class WorldMapScreen
{
    /// <summary>From the strip's left end to the first tile's centre: a margin and half a tile.</summary>
    const float StripEdge = 20f + 236f / 2;

    static float StripLength(int tiles) => 2 * StripEdge + SelectWorldmap.TileStep * Math.Max(0, tiles - 1);

    public static SelectWorldmap Build(Transform canvas, IMenuHost menu, GameCatalogueData? catalogue = null)
    {
        var (root, group, panel, coins, coinBox) = MenuKit.Panel(canvas, "WorldMap", "WORLDS", menu.DisAppearWorldUI);

        var name = Widgets.Label(panel.transform, "name", "", 76, new Vector2(760, 100));
        name.rectTransform.AtCanvas(540, 980);

        // Unlock button with its four faces, and the select button.
        var unlock = UI.Element("unlock", panel.transform, new Vector2(540, 150)).AtCanvas(540, 1130);
        var coinFace = Widgets.Button(unlock.transform, "price", ButtonColor.Green, "0", MenuKit.Art + "coin", new Vector2(540, 150));
        var allFace = Widgets.Button(unlock.transform, "allcoins", ButtonColor.Gold, "0", null, new Vector2(540, 150));
        var adsFace = Widgets.Button(unlock.transform, "ads", ButtonColor.Gold, "0/0", null, new Vector2(540, 150));
        var limitFace = Widgets.Pill(unlock.transform, "limit", MenuKit.Art + "lock", "LIMITED", new Vector2(460, 110));
        var animBtn = MenuKit.Pulse(unlock);
        var select = Widgets.Button(panel.transform, "select", ButtonColor.Green, "SELECT", MenuKit.Art + "check", new Vector2(540, 150));
        select.Rect.AtCanvas(540, 1130);

        // The strip of tiles inside a masked card.
        var card = Widgets.Panel(panel.transform, "strip", new Vector2(1040, 380));
        card.AtCanvas(540, 1480);
        var view = UI.Element("viewport", card.transform).Stretch();
        view.sizeDelta = new Vector2(-24, -24);
        view.Add<Mask>().showMaskGraphic = false;
        view.Add<Image>().color = Color.white;
        // The strip is as long as its tiles, so that the scroll view springs its ends back to the card's edges and
        // the first and last worlds show no empty card beside them.
        var content = UI.Element("content", view.transform, new Vector2(StripLength(0), 320));
        content.At(0.5f, 0.5f, Vector2.Zero);
        var scroll = view.Add<ScrollRect>();
        scroll.content = content;
        scroll.viewport = view;
        scroll.vertical = false;

        var marker = UI.Element("marker", content.transform, new Vector2(256, 256));
        MenuKit.Picture(marker.transform, "ring", MenuKit.Art + "select_ring", new Vector2(256, 256)).rectTransform.Stretch();

        SelectWorldmap? map = null;
        int made = 0;
        ItemSelectWorldmap MakeTile(Transform parent)
        {
            // Tile k sits 264 k right of the first: the map scrolls world k to the middle at 528 - 264 k, so the
            // strip turns about the tile that stands in the middle when the strip is at 0.
            var tile = UI.Element($"world{made}", parent, new Vector2(236, 236));
            tile.At(0f, 0.5f, new Vector2(StripEdge + SelectWorldmap.TileStep * made, 0));
            made++;
            content.sizeDelta = new Vector2(StripLength(made), content.sizeDelta.Y);
            content.pivot = new Vector2((StripEdge + SelectWorldmap.StripStart) / StripLength(made), 0.5f);
            var pic = MenuKit.Picture(tile.transform, "picture", "", new Vector2(212, 212), raycast: true);
            var frame = MenuKit.Picture(tile.transform, "frame", MenuKit.Art + "frame_on", new Vector2(236, 236));
            var lockIcon = MenuKit.Picture(tile.transform, "lock", MenuKit.Art + "lock", new Vector2(96, 96));
            var chosen = MenuKit.Picture(tile.transform, "chosen", MenuKit.Art + "check", new Vector2(72, 72));
            chosen.rectTransform.At(1f, 1f, new Vector2(-30, -30));
            var item = tile.gameObject.Add(new ItemSelectWorldmap
            {
                menu = menu,
                imgWorldMap = pic,
                imgFrame = frame,
                objLock = lockIcon.gameObject,
                objSelect = chosen.gameObject,
                rect = tile,
            });
            MenuKit.Tap(tile, item.ClickMe);
            return item;
        }

        var (fly, flyGroup, flyIcon) = MenuKit.FlyingIcon(panel, 236);

        map = root.gameObject.Add(new SelectWorldmap
        {
            menu = menu,
            rectTrs = panel,
            canvasGroup = group,
            sprFrame = [MenuKit.Art + "frame_on", MenuKit.Art + "frame_off"],
            itemSelectWorldmap = MakeTile,
            trsParentWorld = content.transform,
            content = content,
            objUnlock = unlock.gameObject,
            objSelect = select.gameObject,
            animBtn = animBtn,
            trsSelect = marker.transform,
            objTextCoin = coinFace.gameObject,
            txtCoin = coinFace.Label!,
            objTextCoin1 = allFace.gameObject,
            txtCoin1 = allFace.Label!,
            objTextAds = adsFace.gameObject,
            txtAds = adsFace.Label!,
            objTextLimit = limitFace.Rect.gameObject,
            txtLimit = limitFace.Value,
            txtCoinTop = coins,
            rectTxtCoin = coinBox,
            worldName = name,
            nameOf = catalogue == null ? null : id => catalogue.Worlds[id].Name.ToUpperInvariant(),
            itemSelectRect = fly,
            itemSelectObj = fly.gameObject,
            itemSelectCanvas = flyGroup,
            itemSelectImage = flyIcon,
        });
        foreach (var face in new[] { coinFace, allFace, adsFace }) face.OnClick(map.Unlock);
        select.OnClick(map.SelectBtn);
        fly.gameObject.SetActive(false);
        root.gameObject.SetActive(false);
        return map;
    }
}
