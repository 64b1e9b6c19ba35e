namespace Orbplay.GameFlow;

public enum Currency { coin = 0, ads = 1, @event = 2, limit = 3 }

/// <summary>One ball of the catalogue.</summary>
public sealed class BaseBall
{
    public int Id;
    public Currency Currency;
    public float Value;
    /// <summary>The ball's resource folder under "Ball/".</summary>
    public string NamePath = "";
    /// <summary>Name of the ball's picture.</summary>
    public string ImgAvatar = "";
}

/// <summary>One world: its sky and pictures.</summary>
public sealed class BaseWorldmap
{
    public int Id;
    public Currency Currency;
    public float Value;
    public string SprAva = "";
    public Material? MaterialSkyBox;
    public string SprRw = "";
}

/// <summary>One mini-map sky.</summary>
public sealed class MiniWorlmap
{
    public int Id;
    public Material? MaterialSkyBox;
}

public enum RewardType { coin = 0, ball = 1, world_map = 2 }

/// <summary>One prize of the level-progress reward ladder.</summary>
public sealed class Reward
{
    public RewardType rewardType;
    public float value;

    public RewardType RewardType { get => rewardType; set => rewardType = value; }
    /// <summary>Coins for a coin prize, else the ball or world id (taken whole).</summary>
    public float Value { get => value; set => this.value = value; }
}

/// <summary>
/// How many balls, worlds and mini-map skies the game has, in one place. The managers' catalogues default to
/// these sizes until content fills them.
/// </summary>
public static class GameCatalogue
{
    public const int BallCount = 48;
    public const int WorldCount = 8;
    public const int MiniMapSkyCount = 4;
    /// <summary>The ball kept for the Christmas event.</summary>
    public const int ChristmasBall = 36;

    public static BaseBall[] DefaultBalls()
    {
        var balls = new BaseBall[BallCount];
        for (int id = 0; id < BallCount; id++)
        {
            var (currency, value) = id switch
            {
                0 => (Currency.coin, 0f),
                ChristmasBall or 42 or 43 or 44 => (Currency.@event, 10f),
                <= 30 => (Currency.coin, 500f + 250f * (id - 1)),
                <= 41 => (Currency.ads, 2f + (id - 31) % 4),
                _ => (Currency.limit, 0f),
            };
            balls[id] = new BaseBall
            {
                Id = id,
                Currency = currency,
                Value = value,
                NamePath = $"ball{id:D2}",
                ImgAvatar = $"ball{id:D2}",
            };
        }
        return balls;
    }

    public static BaseWorldmap[] DefaultWorlds()
    {
        var worlds = new BaseWorldmap[WorldCount];
        for (int id = 0; id < WorldCount; id++)
            worlds[id] = new BaseWorldmap
            {
                Id = id,
                Currency = id == 0 ? Currency.coin : id % 3 == 0 ? Currency.ads : Currency.coin,
                Value = id == 0 ? 0f : id % 3 == 0 ? 3f : 2000f * id,
                SprAva = $"world{id}",
                SprRw = $"world{id}",
                MaterialSkyBox = new Material { name = $"sky_world{id}" },
            };
        return worlds;
    }

    public static MiniWorlmap[] DefaultMiniSkies() =>
        Enumerable.Range(0, MiniMapSkyCount)
            .Select(id => new MiniWorlmap { Id = id, MaterialSkyBox = new Material { name = $"sky_mini{id}" } })
            .ToArray();
}
