namespace Orbplay.Content.Screens;

/// <summary>
/// The game scene's whole UI in one call: the root with the home screen, HUD and run popups, and the shop, map,
/// wheel and offers inside the menu, where the loading cover and the input blocker still lie over them. The
/// home screen's spin, shop, map and event buttons get their own behaviours.
/// </summary>
public static class GameScreens
{
    public sealed record Built(UIRootLayout.Root Root, MenuScreens Menu, MenuScreensLink Link);

    /// <param name="contentRoot">The content folder, where the shipped privacy page lies.</param>
    /// <param name="endRoad">The end-of-level road that follows a finished level.</param>
    /// <param name="tryMode">Opens the try-mode popup for a mode (-1 any).</param>
    public static Built Build(string contentRoot, GameCatalogueData catalogue, IEndRoad? endRoad = null, Action<int>? tryMode = null)
    {
        var root = UIRootLayout.Build(resolveAddress: UIRootLayout.ShippedPages(contentRoot));
        var menuRoot = root.Menu.transform;
        var screens = MenuScreens.Build(menuRoot, catalogue);
        var link = screens.Link();
        var home = root.Home;
        link.spinButton = home.Spin.gameObject.Add(new SpinButtonMenu { spinUIControl = screens.Wheel });
        if (home.Screen.objBallDot is { } ballDot)
            link.ballButton = home.Balls.gameObject.Add(new ButtonSelectBallUI { objRedDot = ballDot });
        if (home.Screen.objWorldDot is { } worldDot)
            link.worldButton = home.Worlds.gameObject.Add(new ButtonSellectWorldmap { objRedDot = worldDot });
        var right = home.Free.Rect.transform.parent!;
        link.eventButton = OfferScreens.EventButton(right, screens.EventOffer);
        link.eventButton.gameObject.Rect().At(0.5f, 0f, new Vector2(0, 100));
        home.Screen.scaleEvent.Add(link.eventButton.gameObject.Add(new ScaleCustom
        {
            durationScale = [0.3f, 0.3f],
            valueScale = [new Vector3(1.12f), Vector3.One],
            easeScale = [Ease.OutQuad, Ease.InQuad],
            timeOnMax = [0f, 0f],
        }));
        link.tryMode = tryMode;
        UIRootLayout.Connect(root, link, endRoad);
        return new Built(root, screens, link);
    }
}
