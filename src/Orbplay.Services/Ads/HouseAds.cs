namespace Orbplay.Services;

/// <summary>One of the game's own adverts: what to draw for it.</summary>
public sealed record HouseAd(string Title, string Body, string Picture, string Icon, string CallToAction);

/// <summary>The house adverts the local networks serve: the game's own balls, worlds and modes, in turn.</summary>
public static class HouseAds
{
    public static readonly IReadOnlyList<HouseAd> All =
    [
        new("Race the rival balls", "Beat three recorded runs to the finish gate.", "ui/trophy", "ui/trophy", "Race now"),
        new("Banana hunt", "Thirty seconds, as many bananas as you can roll over.", "ui/banana", "ui/banana", "Hunt"),
        new("Super bonus", "One level, then a roulette of coin multipliers.", "ui/star", "ui/star", "Play"),
        new("New ball skins", "Fresh skins are waiting in the ball shop.", "ui/ball", "ui/ball", "Shop"),
        new("New skies", "Unlock another world on the world map.", "ui/globe", "ui/globe", "Explore"),
        new("Spin the wheel", "Free spins every day: coins, tickets and bonus modes.", "ui/wheel", "ui/wheel", "Spin"),
        new("Pinball bonus", "Fill the bar and open the prize chest.", "ui/gift", "ui/gift", "Play"),
        new("Random level", "A level picked at random from the whole chain.", "ui/play", "ui/play", "Roll"),
    ];

    public static HouseAd Pick(int n) => All[((n % All.Count) + All.Count) % All.Count];
}
