/*
 * Starts a headless game, waits for the menu and prints the name, texts and canvas centre of each
 * enabled, interactable button; with no assertions, it fails only by an exception.
 */
namespace Orbplay.Tests.Scenarios;
public class ProbeTests
{
    [Fact]
    public void Probe()
    {
        using var game = HeadlessGame.Start();
        game.WaitUntil(() => Game.gameState == GameState.ReadyToStart && Globals.appState == AppState.menu, 15f);
        game.Run(1f);
        foreach (var b in World.Current.Objects.SelectMany(o => o.GetComponents<Button>()))
            if (b.isActiveAndEnabled && b.interactable)
                Console.WriteLine($"{b.gameObject.name} | {string.Join(",", b.GetComponentsInChildren<Text>().Select(t => t.text))} | {b.Rect().CanvasCenter}");
    }
}
