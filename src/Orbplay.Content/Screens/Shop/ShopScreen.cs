/*
 * Lays out the ball shop and joins it to a SelectBall, which gets every view it drives as a field.
 * Build creates the views first, then the controller, then the click handlers, because the
 * handlers are the controller's own methods. The three free balls are separate ItemBallFree
 * components with their own animators, which SelectBall holds as a list. The finished screen is
 * returned inactive, so whoever opens it must activate its root.
 */
namespace Orbplay.Content;

/// <summary>
/// The ball shop's layout: coins and close at the top, the real menu ball in the middle between two arrows, the
/// ball's name and its unlock or select buttons below, and today's three free balls on a card at the bottom.
/// </summary>
public static class ShopScreen
{
    /// <summary>
    /// The catalogue is optional: without it nameOf stays null. With it, a ball's id is used
    /// directly as the index into catalogue.Balls, so ids must follow the list's order.
    /// </summary>
    public static SelectBall Build(Transform canvas, IMenuHost menu, GameCatalogueData? catalogue = null)
    {
        var (root, group, panel, coins, coinBox) = MenuKit.Panel(canvas, "BallShop", "BALLS", menu.DisAppearBallUI);

        var left = MenuKit.IconButton(panel.transform, "left", ButtonColor.Violet, "arrow", 130);
        left.Rect.AtCanvas(110, 700);
        if (left.Icon != null) left.Icon.rectTransform.localScale = new Vector3(-1f, 1f, 1f);
        var right = MenuKit.IconButton(panel.transform, "right", ButtonColor.Violet, "arrow", 130);
        right.Rect.AtCanvas(970, 700);

        var name = Widgets.Label(panel.transform, "name", "", 76, new Vector2(760, 100));
        name.rectTransform.AtCanvas(540, 940);

        // Unlock panel: coin price, advert progress, or why the ball is not for sale.
        var buyPanel = UI.Element("buy", panel, new Vector2(600, 160)).AtCanvas(540, 1080);
        // The coin, advert and locked faces are all left at the panel's default spot and so lie on
        // top of one another; each is handed to SelectBall as a separate object, to be switched on
        // its own.
        var coinButton = Widgets.Button(buyPanel.transform, "coin", ButtonColor.Green, "0", MenuKit.Art + "coin", new Vector2(520, 150));
        var adsButton = Widgets.Button(buyPanel.transform, "ads", ButtonColor.Gold, "0/0", null, new Vector2(520, 150));
        var locked = Widgets.Pill(buyPanel.transform, "locked", MenuKit.Art + "lock", "LIMITED", new Vector2(460, 110));
        // The select button and the selected pill stand on the same canvas point as the buy panel
        // but are its siblings, so hiding the panel leaves them untouched.
        var select = Widgets.Button(panel.transform, "select", ButtonColor.Green, "SELECT", MenuKit.Art + "check", new Vector2(520, 150));
        select.Rect.AtCanvas(540, 1080);
        var selected = Widgets.Pill(panel.transform, "selected", MenuKit.Art + "check", "SELECTED", new Vector2(460, 110));
        selected.Rect.AtCanvas(540, 1080);

        // Today's free balls.
        var card = Widgets.Panel(panel.transform, "free", new Vector2(980, 450));
        card.AtCanvas(540, 1475);
        var ribbon = Widgets.Ribbon(card.transform, "ribbon", "FREE TODAY", new Vector2(520, 110));
        ribbon.Rect.At(0.5f, 1f, new Vector2(0, 10));
        var clock = Widgets.Pill(card.transform, "countdown", MenuKit.Art + "clock", "00:00:00", new Vector2(300, 70));
        clock.Rect.At(0.5f, 1f, new Vector2(0, -105));

        var tiles = new ItemBallFree[3];
        // Keeps each tile's rect and button beside tiles[i] under the same index, for the handlers
        // attached at the end.
        var freeTiles = new (RectTransform rt, ButtonView get)[3];
        for (int i = 0; i < 3; i++)
        {
            var tile = MenuKit.Tile(card.transform, $"tile{i}", new Vector2(280, 280));
            // Centres at -310, 0 and 310 leave 30 units between the 280-wide tiles and fit the row
            // in the 980-wide card.
            tile.At(0.5f, 0f, new Vector2(-310 + 310 * i, 165));
            var avatar = MenuKit.Picture(tile.transform, "avatar", "", new Vector2(170, 170));
            avatar.rectTransform.At(0.5f, 1f, new Vector2(0, -100));
            var get = Widgets.Button(tile.transform, "get", ButtonColor.Gold, "FREE", null, new Vector2(230, 96));
            get.Rect.At(0.5f, 0f, new Vector2(0, 56));
            var anim = tile.Add<Animator>();
            // One full sine wave in 1.6 s rocks the picture 0.12 radians, about 7 degrees, to each
            // side. It is at 0 at both ends, so the loop shows no jump.
            anim.AddState(new AnimatorState("active", 1.6f) { Loop = true }
                .Track(t => avatar.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.12f * MathF.Sin(t / 1.6f * MathF.Tau))));
            // Half a sine wave swells the whole tile to 1.12 at 0.15 s and brings it back to 1 at
            // 0.3 s, so the change to "active", which moves only the picture, leaves no leftover
            // scale.
            anim.AddState(new AnimatorState("open", 0.3f) { Next = "active" }
                .Track(t => tile.localScale = new Vector3(1f + 0.12f * MathF.Sin(t / 0.3f * MathF.PI))));
            tiles[i] = tile.gameObject.Add(new ItemBallFree { ads = menu.Ads, BallImage = avatar, anim = anim, rect = tile });
            freeTiles[i] = (tile, get);
        }

        // The icon that flies to the middle when a free ball is taken.
        var (fly, flyGroup, flyIcon) = MenuKit.FlyingIcon(panel, 220);
        var flyAnim = fly.Add<Animator>();
        // One whole turn over the state's single second, so the icon ends upright.
        flyAnim.AddState(new AnimatorState("disappear", 1f)
            .Track(t => fly.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, t * MathF.Tau)));

        var shop = root.gameObject.Add(new SelectBall
        {
            menu = menu,
            rectTrs = panel,
            canvasGroup = group,
            txtCoinTop = coins,
            rectTxtCoin = coinBox,
            buy = MenuKit.Art + "btn_green",
            noBuy = MenuKit.Art + "btn_grey",
            coinTxtBuy = coinButton.Label!,
            adsTxtBuy = adsButton.Label!,
            buyButton = buyPanel.gameObject,
            buyButtonImage = coinButton.Face.GetComponent<Image>()!,
            coinButton = coinButton.gameObject,
            adsButton = adsButton.gameObject,
            lockedNote = locked.Rect.gameObject,
            lockedText = locked.Value,
            selectButton = select.gameObject,
            selectedButton = selected.Rect.gameObject,
            listItemBallFree = tiles,
            timeFreeTxt = clock.Value,
            itemSelectObj = fly.gameObject,
            itemSelectRect = fly,
            itemSelectAnim = flyAnim,
            itemSelectCanvas = flyGroup,
            itemSelectIconBall = flyIcon,
            ballName = name,
            nameOf = catalogue == null ? null : id => catalogue.Balls[id].Name.ToUpperInvariant(),
        });
        left.OnClick(shop.LeftArrow);
        right.OnClick(shop.RightArrow);
        coinButton.OnClick(shop.UnlockWithCoin);
        adsButton.OnClick(shop.UnlockWithAds);
        select.OnClick(shop.SelectBtn);
        // Each tile has two routes: a tap on its body calls ClickMe, while the FREE button calls
        // GetFree.
        for (int i = 0; i < 3; i++)
        {
            var t = tiles[i];
            MenuKit.Tap(freeTiles[i].rt, t.ClickMe);
            freeTiles[i].get.OnClick(t.GetFree);
        }
        // Hidden only after everything is built and wired.
        root.gameObject.SetActive(false);
        return shop;
    }
}
