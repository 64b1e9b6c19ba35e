/*
 * Checks the shipped catalogue of balls, worlds and skies, its prices and the errors of its
 * parser. The first two tests read the catalogue from MenuFixture: one checks counts and names,
 * the other simulates thirty levels of saving and buying. The last feeds broken YAML straight to
 * CatalogueFile.Parse and expects an error that leads to the exact line.
 */
using Orbplay.Content;

namespace Orbplay.Tests.Screens.Shop;

public class CatalogueTests
{
    [Fact]
    public void TheShippedCatalogueHoldsEveryBallWorldAndSkyWithTheirWaysToBeHad()
    {
        var c = MenuFixture.Catalogue;
        Assert.Equal((48, 8, 4), (c.Balls.Count, c.Worlds.Count, c.MiniSkies.Count));
        Assert.Equal((Currency.coin, 0f), (c.Balls[0].Currency, c.Balls[0].Price));
        Assert.Equal(Currency.limit, c.Balls[EventNoelUIManager.Ball].Currency);
        // Ball 0 is the free starter and is left out. Of the other 47, 10 cost adverts and 4
        // belong to events, which leaves 33; with at least one limited ball, coin balls can number
        // 32 at most.
        var counts = c.Balls.Skip(1).GroupBy(b => b.Currency).ToDictionary(g => g.Key, g => g.Count());
        Assert.InRange(counts[Currency.coin], 28, 32);
        Assert.Equal(10, counts[Currency.ads]);
        Assert.Equal(4, counts[Currency.@event]);
        Assert.Equal(48, c.Balls.Select(b => b.Name).Distinct().Count());

        // Ball 1 is the first locked ball, which the key chest gives first.
        var balls = c.ToBalls();
        Assert.Equal(("ball_01", "balls/ball_01"), (balls[1].NamePath, balls[1].ImgAvatar));
        Assert.Equal(("world_5", "skies/world_5"), (c.ToWorlds()[5].MaterialSkyBox!.name, c.ToWorlds()[5].SprAva));
        Assert.Equal("mini_3", c.ToMiniSkies()[3].MaterialSkyBox!.name);
        Assert.Equal(0f, c.Worlds[0].Price);
    }

    [Fact]
    public void APlayerWhoWatchesNoAdvertAffordsABallByLevelFourAndSomethingNewEveryFewLevels()
    {
        // A careful player takes most of a level's 20 to 40 coins at 10 each, with no multiplier, more as levels
        // grow from 25 s to 75 s; every fourth level is a coin-dense bonus level.
        static int Earned(int levels) => Enumerable.Range(1, levels).Sum(n => n % 4 == 0 ? 450 : 200 + 10 * n);
        // Balls and worlds share one list from cheapest to dearest, without the free ones, because
        // the player pays for both from the same coins.
        var prices = MenuFixture.Catalogue.Balls.Concat(MenuFixture.Catalogue.Worlds)
            .Where(e => e.Currency == Currency.coin && e.Price > 0).Select(e => e.Price).Order().ToList();
        // Earned(4) is 210 + 220 + 230 + 450 = 1110, so the cheapest item may cost that much and
        // no more.
        Assert.True(prices[0] <= Earned(4), $"first ball {prices[0]} > {Earned(4)}");
        float spent = 0;
        int bought = 0, level = 0, longestWait = 0, wait = 0;
        while (level < 30)
        {
            level++;
            wait++;
            // Both sides are totals since level 1, so unspent coins carry over and one level can
            // pay for several items.
            while (bought < prices.Count && spent + prices[bought] <= Earned(level))
            {
                spent += prices[bought++];
                // wait counts the levels since the last purchase. A second purchase in the same
                // level sees 0 and leaves the maximum alone.
                longestWait = Math.Max(longestWait, wait);
                wait = 0;
            }
        }
        Assert.InRange(bought, 6, 20);
        Assert.True(longestWait <= 5, $"waited {longestWait} levels for something new");
    }

    public static TheoryData<string, int, string> BadFiles() => new()
    {
        { "balls:\n  - { id: 0, name: A, currency: coin, price: 0, colour: red }\n", 2, "unknown field 'colour'" },
        { "balls:\n  - { id: 0, name: A, currency: coin }\n", 2, "missing field 'price'" },
        { "balls:\n  - { id: 1, name: A, currency: coin, price: 0 }\n", 2, "out of order" },
        { "balls:\n  - { id: 0, name: A, currency: gems, price: 0 }\n", 2, "currency must be" },
        { "balls:\n  - { id: 0, name: A, currency: ads, price: 2.5 }\n", 2, "whole number of adverts" },
        { "balls:\n  - { id: 0, name: A, currency: coin, price: -5 }\n", 2, "price must be" },
        { "ballz: []\n", 1, "unknown field 'ballz'" },
        { "balls: [\n", 2, "not readable YAML" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void AFileThatCannotBeUsedNamesItsFileAndLine(string text, int line, string reason)
    {
        var e = Assert.Throws<CatalogueFormatException>(() => CatalogueFile.Parse(text, "balls.yaml", ["balls"]));
        Assert.Equal(("balls.yaml", line), (e.File, e.Line));
        Assert.Contains(reason, e.Message);
        // The file and line come first in the message, so whoever edits the catalogue can go
        // straight to the spot.
        Assert.StartsWith($"balls.yaml:{line}: ", e.Message);
    }
}
