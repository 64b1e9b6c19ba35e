namespace Orbplay.Services;

/// <summary>One of the game's own adverts: what to draw for it.</summary>
public sealed record HouseAd(string Title, string Body, string Picture, string Icon, string CallToAction);

/// <summary>The house adverts the local networks serve: the game's own balls, worlds and modes, in turn.</summary>
public static class HouseAds
{
    public static readonly IReadOnlyList<HouseAd> All =
    [
        new("Race the rival balls", "Beat three recorded runs to the finish gate.", "house/race", "house/race_icon", "Race now"),
        new("Banana hunt", "Thirty seconds, as many bananas as you can roll over.", "house/banana", "house/banana_icon", "Hunt"),
        new("Super bonus", "One level, then a roulette of coin multipliers.", "house/super_bonus", "house/super_bonus_icon", "Play"),
        new("New ball skins", "Fresh skins are waiting in the ball shop.", "house/ball_shop", "house/ball_shop_icon", "Shop"),
        new("New skies", "Unlock another world on the world map.", "house/world_map", "house/world_map_icon", "Explore"),
        new("Spin the wheel", "Free spins every day: coins, tickets and bonus modes.", "house/spin", "house/spin_icon", "Spin"),
        new("Pinball bonus", "Fill the bar and open the prize chest.", "house/pinball", "house/pinball_icon", "Play"),
        new("Random level", "A level picked at random from the whole chain.", "house/random_level", "house/random_level_icon", "Roll"),
    ];

    public static HouseAd Pick(int n) => All[((n % All.Count) + All.Count) % All.Count];
}
