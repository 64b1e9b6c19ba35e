/*
 * Joins the root UI to the menu screens and drives the result with real touches. The order
 * matters: Connect takes both the root and the menu, and InitStart comes after the link, so that
 * the home screen appears with everything in place.
 */
using Orbplay.Content;
using Orbplay.Content.Screens;
using Orbplay.Tests.Screens.Shop;

namespace Orbplay.Tests.Screens;

public class GameScreensTests
{
    [Fact]
    public void TheWholeUiComesUpAtTheMenuAndTheSpinButtonOpensTheWheelUnderTheBlocker()
    {
        var rig = new ScreenRig();
        MenuFixture.StartMenuRecords();
        // A second root replaces the rig's own, as the game scene builds only this one.
        EngineObject.Destroy(rig.ui.Canvas.gameObject);
        rig.Frames(1);
        var root = UIRootLayout.Build(new ScreenOutside(rig.ads, rig.urls));
        var menu = MenuScreens.Build(root.Menu.transform, root.Menu, MenuFixture.Catalogue);
        var link = UIRootLayout.Connect(root, menu, rig.road);
        var built = (Root: root, Menu: menu, Link: link);
        var home = built.Root.Home;
        built.Root.Control.InitStart();
        rig.Run(0.5f);
        Assert.True(home.Screen.IsShown);
        Assert.Same(built.Root.Control, UIControl.Instance);
        Assert.False(built.Link.eventButton!.gameObject.ActiveSelf);

        // The menu's screens draw under the cover and the blocker.
        var ct = built.Root.Canvas.transform;
        var order = Enumerable.Range(0, ct.childCount).Select(i => ct.GetChild(i).gameObject.name).ToList();
        // Children are listed in drawing order, so a later name covers an earlier one.
        Assert.Equal(["IngameUI", "MenuUI", "LoadingUI", "BlockUI"], order);

        built.Root.Menu.countTimeShowSpin = 2;
        // Press and release fall in separate frames to make one click, and the button's canvas
        // centre is turned into screen pixels first.
        Input.QueuePress(CanvasMapping.CanvasToScreen(home.Spin.Rect.CanvasCenter));
        rig.Frames(1);
        Input.QueueRelease(CanvasMapping.CanvasToScreen(home.Spin.Rect.CanvasCenter));
        rig.Frames(1);
        rig.Run(0.5f);
        Assert.True(built.Menu.Wheel.gameObject.ActiveInHierarchy);
        Assert.False(home.Screen.gameObject.ActiveSelf);
        // Opening the wheel takes one from the count, 2 to 1.
        Assert.Equal(1, built.Root.Menu.countTimeShowSpin);
        // The blocker must be down again once the wheel has opened, or no touch would reach it.
        Assert.False(built.Root.Control.IsBlocked);
    }
}
