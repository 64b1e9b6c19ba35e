/*
 * Checks that a try-mode offer falls back to the home screen while no handler is set, and goes to
 * the handler alone once there is one.
 */
namespace Orbplay.Tests.Screens;

public class MenuScreensLinkTests
{
    [Fact]
    public void ATryModeOfferWithNoPopupBuiltBringsTheHomeScreenBack()
    {
        var home = new List<bool>();
        var menu = new Shop.FakeMenu { MainMenuAppear = home.Add };
        var link = new MenuScreensLink(menu, null!, null!, null!, null!, null!, null!, null!);
        link.TryModeOpen(2);
        Assert.Equal([true], home);

        // -9 is passed by no call, so reading -1 proves the handler ran.
        int opened = -9;
        link.tryMode = m => opened = m;
        link.TryModeOpen(-1);
        Assert.Equal(-1, opened);
        Assert.Single(home);
    }
}
