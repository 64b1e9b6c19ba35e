using Orbplay.Content.Screens;

namespace Orbplay.Content;

/// <summary>The game scene's whole UI: the router with the home screen and HUD, the menu screens and the end-of-level road.</summary>
public static class GameScreens
{
    public static UIRootLayout.Root Build(string contentRoot, ScreenOutside outside)
    {
        var root = UIRootLayout.Build(outside, 0, UIRootLayout.ShippedPages(contentRoot));
        var catalogue = CatalogueFile.Load(Path.Combine(contentRoot, "catalogue"));
        var menu = MenuScreens.Build(root.Menu.transform, root.Menu, catalogue);
        var gm = GameManager.Instance ?? throw new InvalidOperationException("the scene's run is built before its screens");
        var road = EndRoadScreens.Build(root.Ingame, gm, EndGameKit.NativeAds);
        var modes = ModesContent.InstallScreens(contentRoot, root, road);
        UIRootLayout.Connect(root, menu, road, modes.TryMode.Appear);
        ModesContent.Install(gm.gameObject, contentRoot, gm);
        return root;
    }
}
