namespace Orbplay.Tools;

/// <summary>`shots DIR`: a picture of every screen and mode, in the real window.</summary>
public static class ShotsVerb
{
    public static int Run(string[] args)
    {
        if (args.Length < 1)
        {
            Console.Error.WriteLine("usage: shots DIR");
            return 2;
        }
        return ShotRunner.Run(args[0], ShotList.All(), ShotList.RichSave);
    }
}

/// <summary>The screens and moments the shot list covers, in the order a player meets them.</summary>
public static class ShotList
{
    /// <summary>A save part-way through the game, so that counters, keys and locks show.</summary>
    public static void RichSave(PreferenceValues v)
    {
        v.texts["data_game"] =
            "{\"LevelUnlock\":2,\"LevelCurrent\":2,\"CountBall\":3,\"CountTicket\":1,\"CountKey\":2,\"Coin\":2450,\"CountSkip\":1}";
    }

    public static List<Shot> All() =>
    [
        new("home", () => { }, 6f),
        new("run", () => Game.PlayBTN(), 3f),
        .. ModeShots.All(),
    ];
}
