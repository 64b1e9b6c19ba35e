/*
 * Declines the try-mode popup with a press and release on its no-thanks text instead of a call to
 * NoThank, after hiding the home screen so that its return can be seen.
 */
using Orbplay.Content;
using Orbplay.Tests.Screens;

namespace Orbplay.Tests.Modes;

[Collection("World")]
public class TryModeTapTests : IDisposable
{
    public void Dispose() => World.Reset();

    [Fact]
    public void AFingerOnNoThanksDeclinesTheModeAndBringsTheHomeScreenBack()
    {
        var rig = new ScreenRig().AtMenu();
        var popup = ModeScreens.TryMode(rig.ui.Menu.transform, rig.ui.Home.Screen, rig.ads);
        rig.Frames(1);
        rig.ui.Home.Screen.DisAppear(false);
        rig.Run(0.5f);
        popup.Appear(0);
        // The text appears only about a second after opening.
        rig.Run(2f);

        var no = popup.txtnoThank.rectTransform;
        rig.Press(no);
        rig.Frames(1);
        rig.Release(no);
        rig.Run(1f);

        Assert.False(popup.gameObject.ActiveSelf);
        Assert.True(rig.ui.Home.Screen.IsShown);
    }
}
