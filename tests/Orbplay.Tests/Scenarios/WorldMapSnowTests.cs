/*
 * Taps through the home screen and the map and compares the active snow particles with the world
 * stored as selected. The save is put in as raw JSON before the start, so each case begins with
 * its world already chosen.
 */
namespace Orbplay.Tests.Scenarios;

/// <summary>The world map previews each world's weather on the menu's own sky, and closing it shows the selected world.</summary>
[Collection("World")]
public class WorldMapSnowTests
{
    static bool Snowing => GameManager.Instance!.parSnow.Any(p => p.gameObject.ActiveSelf);

    /// <summary>
    /// The cases cross the snow boundary in both directions: worlds 1 and 5 snow, 0 and 4 do not,
    /// so the preview has to flip the weather and closing has to flip it back.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(5, 4)]
    [InlineData(0, 1)]
    public void ClosingTheMapAfterAPreviewBringsBackTheSelectedWorldsWeather(int selected, int previewed)
    {
        using var game = HeadlessGame.Start(v => v.texts[DataWorldmapManager.dataName] = WorldsOwned(selected));
        game.WaitUntil(() => Globals.appState == AppState.menu && Game.gameState == GameState.ReadyToStart &&
            game.FindButton("Worlds") != null, 10f, "the home screen");
        game.Run(1f);
        bool snowWorld = selected is 1 or 5;
        Assert.Equal(snowWorld, Snowing);

        game.Tap("Worlds");
        var map = SelectWorldmap.Instance!;
        game.WaitUntil(() => map.canvasGroup.blocksRaycasts, 5f, "the world map");
        game.Tap(map.itemSelectWorldmaps![previewed].rect.CanvasCenter);
        Assert.Equal(previewed is 1 or 5, Snowing);
        game.Run(0.5f);
        game.Tap("close");
        game.WaitUntil(() => !map.gameObject.ActiveSelf && game.FindButton("Play") != null, 5f, "the home screen again");

        Assert.Equal(selected, DataWorldmapManager.Instance!.GetCurrentSkybox());
        Assert.Equal(DataWorldmapManager.Instance.BaseWorldDic[selected].MaterialSkyBox!.name, RenderSettings.skybox);
        Assert.Equal(snowWorld, Snowing);
    }

    /// <summary>A world record with every world owned and <paramref name="selected"/> chosen.</summary>
    internal static string WorldsOwned(int selected)
    {
        var worlds = Enumerable.Range(0, 8).Select(i => $"\"{i}\":{{\"Id\":{i},\"IsUnlock\":true,\"Value\":0}}");
        // Doubled braces are literal ones: WorldsOwned(1) yields IndexWorldmap 1 and a Data object
        // keyed "0" to "7".
        return $"{{\"IndexWorldmap\":{selected},\"Data\":{{{string.Join(",", worlds)}}},\"IsNoti\":false,\"IndexLast\":0}}";
    }
}
