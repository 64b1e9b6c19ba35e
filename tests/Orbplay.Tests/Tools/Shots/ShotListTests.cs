/*
 * Checks how a list of shots is split into games, using a made-up list, and that the real list's
 * names can serve as separate picture files.
 */
namespace Orbplay.Tests.Tools.Shots;

public class ShotListTests
{
    [Fact]
    public void EachFreshShotStartsANewGameThatFirstSettlesOnItsHomeScreen()
    {
        Shot S(string name, bool fresh = false) => new(name, null, 1f, fresh);
        // Five entries make three games: the first opens one without being fresh, and the fresh
        // step and "shop" open the others.
        var games = ShotList.Games([S("home"), S("run"), Shot.Step(() => { }, 1f, fresh: true), S("refill"), S("shop", fresh: true)]).ToList();

        Assert.Equal(3, games.Count);
        Assert.All(games, g => Assert.Equal("", g[0].Name));
        Assert.Equal(["home", "run"], games[0].Skip(1).Select(s => s.Name));
        // This empty name is the step itself, kept after the settling shot.
        Assert.Equal(["", "refill"], games[1].Skip(1).Select(s => s.Name));
        Assert.Equal(["shop"], games[2].Skip(1).Select(s => s.Name));
    }

    [Fact]
    public void NoTwoShotsShareAPictureName()
    {
        // Unnamed shots are left out, as their shared empty name would count as a duplicate.
        var names = ShotList.All().Select(s => s.Name).Where(n => n.Length > 0).ToList();
        Assert.Equal(names.Count, names.Distinct().Count());
        Assert.Contains("home", names);
        Assert.DoesNotContain(names, n => n.IndexOfAny(Path.GetInvalidFileNameChars()) >= 0);
    }
}
