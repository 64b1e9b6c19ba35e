namespace Orbplay.Tests.Screens;

public class MenuScreensLinkTests
{
    [Fact]
    public void ATryModeOfferWithNoPopupBuiltBringsTheHomeScreenBack()
    {
        var home = new List<bool>();
        MenuLinks.MainMenuAppear = home.Add;
        try
        {
            var link = new MenuScreensLink(null!, null!, null!, null!, null!, null!, null!);
            link.TryModeOpen(2);
            Assert.Equal([true], home);

            int opened = -9;
            link.tryMode = m => opened = m;
            link.TryModeOpen(-1);
            Assert.Equal(-1, opened);
            Assert.Single(home);
        }
        finally
        {
            MenuLinks.Reset();
        }
    }
}
