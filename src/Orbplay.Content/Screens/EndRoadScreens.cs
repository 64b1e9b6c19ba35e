namespace Orbplay.Content.Screens;

/// <summary>
/// Builds the screens after a finished level under the in-game screens' canvas, in their drawing order (end
/// screen, key chest, pinball), and gives the in-game root its view of them. <paramref name="nativeAds"/> is the
/// end-game native advert panel the end screen shows while it is open.
/// </summary>
public static class EndRoadScreens
{
    public static EndRoad Build(Transform parent, IngameUI? ingame = null, Template? nativeAds = null)
    {
        var road = new EndRoad
        {
            endGame = EndGameScreen.Build(parent, nativeAds),
            keyChest = KeyChestScreen.Build(parent),
            pinBall = PinballScreen.Build(parent),
        };
        if (ingame != null) ingame.endRoad = road;
        return road;
    }
}
