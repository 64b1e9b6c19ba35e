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
