namespace Orbplay.Content.Screens;

/// <summary>
/// Builds the screens after a finished level under the in-game screens' canvas, in their drawing order (end
/// screen, key chest, pinball), each handed the run and the in-game root it works with. <paramref name="nativeAds"/>
/// is the end-game native advert panel the end screen shows while it is open.
/// </summary>
public static class EndRoadScreens
{
    public static EndRoad Build(Transform parent, IEndRoadRun run, IEndRoadScreens screens, Template? nativeAds = null) => new()
    {
        endGame = EndGameScreen.Build(parent, run, screens, nativeAds),
        keyChest = KeyChestScreen.Build(parent, screens),
        pinBall = PinballScreen.Build(parent, run, screens),
    };

    /// <summary>The road over the in-game root, which then opens it.</summary>
    public static EndRoad Build(IngameUI ingame, IEndRoadRun run, Template? nativeAds = null)
    {
        var road = Build(ingame.transform, run, ingame, nativeAds);
        ingame.endRoad = road;
        return road;
    }
}
