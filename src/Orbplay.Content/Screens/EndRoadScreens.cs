namespace Orbplay.Content.Screens;

/// <summary>
/// Builds the screens after a finished level under the in-game screens' canvas, in their drawing order (end
/// screen, key chest, pinball), and gives the in-game root its view of them.
/// </summary>
public static class EndRoadScreens
{
    public static EndRoad Build(Transform parent, IngameUI? ingame = null)
    {
        var road = new EndRoad
        {
            endGame = EndGameScreen.Build(parent),
            keyChest = KeyChestScreen.Build(parent),
            pinBall = PinballScreen.Build(parent),
        };
        if (ingame != null) ingame.endRoad = road;
        return road;
    }
}
