namespace Orbplay.Content;

/// <summary>Every screen of the shop, map, wheel and offers, built on one canvas around one menu.</summary>
public sealed record MenuScreens(
    IMenuHost Menu, SelectBall Shop, SelectWorldmap Map, SpinUIControl Wheel, SuperBonusUIManager NearMissOffer,
    EventBonusUIManager EventOffer, EventNoelUIManager Christmas, FreeCoinUI FreeCoins, RewardhaveBoxUI RewardBox)
{
    /// <summary>
    /// Reads the shipped catalogue into the collections (before DataManager.Init) and builds the screens under
    /// the menu canvas, each handed the menu it works in. The home screen adds its own buttons with
    /// <see cref="OfferScreens.EventButton"/> and <see cref="OfferScreens.FreeCoinButton"/>.
    /// </summary>
    public static MenuScreens Build(Transform canvas, IMenuHost menu, GameCatalogueData catalogue) => new(menu,
        ShopScreen.Build(canvas, menu, catalogue), WorldMapScreen.Build(canvas, menu, catalogue),
        SpinScreen.Build(canvas, menu), OfferScreens.SuperBonus(canvas, menu), OfferScreens.EventBonus(canvas, menu),
        OfferScreens.Christmas(canvas, menu), OfferScreens.FreeCoins(canvas, menu), RewardBoxScreen.Build(canvas));

    /// <summary>The router's view of these screens, for <c>UIRootLayout.Connect</c>.</summary>
    public MenuScreensLink Link() => new(Menu, Shop, Map, Wheel, NearMissOffer, EventOffer, Christmas, FreeCoins);
}
