namespace Orbplay.Content;

/// <summary>Every screen of the shop, map, wheel and offers, built on one canvas.</summary>
public sealed record MenuScreens(
    SelectBall Shop, SelectWorldmap Map, SpinUIControl Wheel, SuperBonusUIManager NearMissOffer,
    EventBonusUIManager EventOffer, EventNoelUIManager Christmas, FreeCoinUI FreeCoins, RewardhaveBoxUI RewardBox)
{
    /// <summary>
    /// Reads the shipped catalogue into the collections (before DataManager.Init) and builds the screens under
    /// the menu canvas. The home screen adds its own buttons with <see cref="OfferScreens.EventButton"/> and
    /// <see cref="OfferScreens.FreeCoinButton"/>.
    /// </summary>
    public static MenuScreens Build(Transform canvas, GameCatalogueData catalogue) => new(
        ShopScreen.Build(canvas, catalogue), WorldMapScreen.Build(canvas, catalogue), SpinScreen.Build(canvas),
        OfferScreens.SuperBonus(canvas), OfferScreens.EventBonus(canvas), OfferScreens.Christmas(canvas),
        OfferScreens.FreeCoins(canvas), RewardBoxScreen.Build(canvas));

    /// <summary>The router's view of these screens, for <c>UIRootLayout.Connect</c>.</summary>
    public MenuScreensLink Link() => new(Shop, Map, Wheel, NearMissOffer, EventOffer, Christmas, FreeCoins);
}
