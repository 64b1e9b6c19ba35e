/*
 * Builds a row of fixed-width pages inside a masked scroll view and returns the CustomScollView
 * that turns them. Build works out the page count, calls Tile for each ball id from 0 upwards,
 * then makes the dots, arrows and toggles. The pager receives all of these as fields, so the views
 * come first, the pager next and the click handlers that call it last. Each tile carries its own
 * ItemSelectBall, wired to its views in the same order.
 */
namespace Orbplay.Content;

/// <summary>
/// Ball tiles for a grid shop, laid out on pages of a pager with dots, arrows and a toggle per run of pages.
/// No screen of the game opens it; it is built whole so that it can stand in for the paging shop.
/// </summary>
public static class ShopPagerScreen
{
    /// <summary>
    /// Twelve is four columns by three rows. Build's placement fixes the four columns, so a larger
    /// value would start a fourth row centred 1020 units down, past the foot of the 1000-unit page.
    /// </summary>
    public const int PerPage = 12;

    public static ItemSelectBall Tile(Transform parent, int id, IScreenAds ads)
    {
        var tile = MenuKit.Tile(parent, $"ball{id}", new Vector2(220, 270));
        var avatar = MenuKit.Picture(tile.transform, "avatar", "", new Vector2(160, 160));
        avatar.rectTransform.At(0.5f, 1f, new Vector2(0, -95));
        var lockIcon = MenuKit.Picture(tile.transform, "lock", MenuKit.Art + "lock", new Vector2(70, 70));
        lockIcon.rectTransform.At(1f, 1f, new Vector2(-40, -40));
        // The price, the selected text and the USE button all sit at the tile's foot, at heights
        // 44 and 46, so they overlap whenever more than one is showing.
        var price = MenuKit.InkLabel(tile.transform, "price", "", 44, new Vector2(200, 56));
        price.rectTransform.At(0.5f, 0f, new Vector2(0, 44));
        var selected = MenuKit.InkLabel(tile.transform, "selected", "", 36, new Vector2(200, 50));
        selected.rectTransform.At(0.5f, 0f, new Vector2(0, 44));
        var select = Widgets.Button(tile.transform, "select", ButtonColor.Green, "USE", null, new Vector2(170, 80));
        select.Rect.At(0.5f, 0f, new Vector2(0, 46));
        var item = tile.gameObject.Add(new ItemSelectBall
        {
            ads = ads,
            id = id,
            imgBall = avatar,
            objLock = lockIcon.gameObject,
            txtPrice1 = price,
            txtPrice2 = selected,
            objSelectBtn = select.gameObject,
        });
        // Both handlers are methods of the item, so they can be attached only once it exists: the
        // button calls SelectBtn, the tile's own area ClickMe.
        select.OnClick(item.SelectBtn);
        MenuKit.Tap(tile, item.ClickMe);
        return item;
    }

    public static CustomScollView Build(Transform canvas, int ballCount, IScreenAds ads)
    {
        var root = UI.Element("BallPages", canvas).Stretch();
        var card = Widgets.Panel(root.transform, "card", new Vector2(1000, 1180));
        card.AtCanvas(540, 960);
        var view = UI.Element("viewport", card.transform).Stretch();
        // The viewport becomes 980 wide, exactly one page. Its height loses 160, and the shift up
        // by 40 leaves 120 units free at the card's foot, where the dots are centred at 60.
        view.sizeDelta = new Vector2(-20, -160);
        view.anchoredPosition = new Vector2(0, 40);
        view.Add<Mask>().showMaskGraphic = false;
        view.Add<Image>().color = Color.white;
        // Rounds up so that a part-filled page still counts: 30 balls give (30 + 11) / 12 = 3
        // pages, and 24 give 2.
        int pages = (ballCount + PerPage - 1) / PerPage;
        var content = UI.Element("content", view.transform, new Vector2(980 * pages, 1000));
        // Page k shows when the content sits at -980 k: its left edge starts at the viewport's.
        content.pivot = new Vector2(0f, 0.5f);
        content.At(0f, 0.5f, Vector2.Zero);
        var scroll = view.Add<ScrollRect>();
        scroll.content = content;
        scroll.viewport = view;
        scroll.vertical = false;

        var pageRects = new RectTransform[pages];
        for (int p = 0; p < pages; p++)
        {
            var page = UI.Element($"page{p}", content.transform, new Vector2(980, 1000));
            page.At(0f, 0.5f, new Vector2(490 + 980 * p, 0));
            pageRects[p] = page;
            // The second condition ends the last page early: with 30 balls, page 2 holds only ids
            // 24 to 29.
            for (int k = 0; k < PerPage && p * PerPage + k < ballCount; k++)
            {
                var t = Tile(page.transform, p * PerPage + k, ads);
                // Columns stand at -360, -120, 120 and 360, rows at -150, -440 and -730. Tile k =
                // 5 is in column 1, row 1, at (-120, -440).
                t.Rect().At(0.5f, 1f, new Vector2(-360 + 240 * (k % 4), -150 - 290 * (k / 4)));
                if (DataBallManager.Instance != null) t.Init();
            }
        }

        var dots = new Image[pages];
        for (int p = 0; p < pages; p++)
        {
            dots[p] = MenuKit.Picture(card.transform, $"dot{p}", MenuKit.Art + "dot_off", new Vector2(36, 36));
            // Centres the row of dots at any count: three pages put them at -50, 0 and 50.
            dots[p].rectTransform.At(0.5f, 0f, new Vector2(-25 * (pages - 1) + 50 * p, 60));
        }
        var prev = MenuKit.IconButton(root.transform, "previous", ButtonColor.Violet, "arrow", 120);
        prev.Rect.AtCanvas(90, 1620);
        if (prev.Icon != null) prev.Icon.rectTransform.localScale = new Vector3(-1f, 1f, 1f);
        var next = MenuKit.IconButton(root.transform, "next", ButtonColor.Violet, "arrow", 120);
        next.Rect.AtCanvas(990, 1620);

        // One toggle per currency group of pages: the coin balls, then the rest.
        var toggles = UI.Element("toggles", root.transform, new Vector2(600, 110)).AtCanvas(540, 1620);
        var on = new GameObject[2];
        var off = new GameObject[2];
        for (int i = 0; i < 2; i++)
        {
            var slot = UI.Element($"toggle{i}", toggles.transform, new Vector2(280, 110)).At(0.5f, 0.5f, new Vector2(-145 + 290 * i, 0));
            var onB = Widgets.Button(slot.transform, "on", ButtonColor.Green, i == 0 ? "COINS" : "MORE", null, new Vector2(280, 110));
            var offB = Widgets.Button(slot.transform, "off", ButtonColor.Blue, i == 0 ? "COINS" : "MORE", null, new Vector2(280, 110));
            on[i] = onB.gameObject;
            off[i] = offB.gameObject;
        }
        // Three pages give [1, 2]. The floor of 0 keeps the first entry from going negative when
        // there is a single page.
        var list = toggles.gameObject.Add(new ListToggleUI { objOn = on, objOff = off, indexRage = [Math.Max(0, pages - 2), pages - 1] });
        var pager = view.gameObject.Add(new CustomScollView
        {
            scrollRect = scroll,
            objChil = pageRects,
            rectContent = content,
            listToggleUI = list,
            objNext = next.gameObject,
            objPrevious = prev.gameObject,
            imgPaper = dots,
            sprPaper = [MenuKit.Art + "dot_on", MenuKit.Art + "dot_off"],
        });
        next.OnClick(pager.Next);
        prev.OnClick(pager.Previous);
        for (int i = 0; i < 2; i++)
        {
            // Declared inside the loop so that each listener captures its own page: the first
            // toggle jumps to page 0, the second to the last page.
            int page = i == 0 ? 0 : Math.Max(0, pages - 1);
            off[i].GetComponent<Button>()!.onClick.AddListener(() => pager.ChangeToggle(page));
        }
        pager.ChangeInstant(0);
        return pager;
    }
}
