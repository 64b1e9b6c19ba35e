using System.Text.Json.Nodes;

namespace Orbplay.Tests.Scenarios;

/// <summary>
/// A save with one stored record damaged (cut short, the wrong types, ids out of range): the game still reaches its
/// home state, the damaged record is replaced or mended, and every other record is kept as it was.
/// </summary>
public class DamagedSaveTests
{
    static readonly Lazy<PreferenceValues> advanced = new(MakeAdvancedSave);

    /// <summary>Each record cut short and with the wrong types; ids and counts out of range where it has them.</summary>
    public static TheoryData<string, string, string> Damages()
    {
        var data = new TheoryData<string, string, string>();
        string[] keys =
        [
            "data_game", "data_ball", "dataBallFree", "dataBallPin", "lastDay", "data_worldmap", "data_currency",
            "data_user", "data_spin", "data_random_level", "data_process_reward", "data_freecoin", "data_offer_ads",
            "data_offer_coin",
        ];
        foreach (var key in keys)
        {
            data.Add(key, "cut short", "");
            data.Add(key, "wrong types", "");
        }
        (string key, string text)[] outOfRange =
        [
            ("data_game", """{"LevelUnlock":-3,"LevelCurrent":-3,"CountBall":99,"CountKey":-4,"Coin":345,"PreviousLevelRnd":{"IdMapsRnd":[999,-1,5],"IdMapBonus":-1},"CurrentLevelRnd":{"IdMapsRnd":[1,2],"IdMapBonus":-1},"NextLevelRnd":{"IdMapsRnd":[],"IdMapBonus":77}}"""),
            ("data_ball", """{"IndexBall":999,"Data":{"0":{"Id":0,"IsUnlock":true},"-1":{"Id":-1,"IsUnlock":true},"999":{"Id":999,"IsUnlock":true},"5":null},"IsNoti":false,"LastDate":0}"""),
            ("dataBallFree", "[999,-5,2,2]"),
            ("dataBallPin", """{"DicBallPin":{"0":{"Id":999,"Index":99},"1":{"Id":-7,"Index":-3},"5":null},"CoinPin":40,"ValuePin":99}"""),
            ("dataBallPin", """{"DicBallPin":{"0":null,"1":{"Id":4,"Index":2}},"CoinPin":40,"ValuePin":3}"""),
            ("lastDay", "\"0001-01-01T00:00:00+14:00\""),
            ("lastDay", "\"9999-12-31T23:59:59+00:00\""),
            ("data_worldmap", """{"IndexWorldmap":999,"Data":{"0":{"Id":0,"IsUnlock":true},"999":{"Id":999,"IsUnlock":true},"3":null},"IsNoti":false,"LastDate":0,"IndexLast":-3}"""),
            ("data_currency", """{"SkipTicket":-5}"""),
            ("data_user", """{"First_open":3155378975999999999,"Count_ss":-1,"Day_active":-9,"Count_show_try_mode":-2}"""),
            ("data_spin", """{"LastDaySpin":3155378975999999999,"CountSpinDaily":99,"CountSpinTotal":-1}"""),
            ("data_random_level", """{"IdStartMap":[999,-1,3,3],"IdMiddleMap":null,"IdEndleMap":[36],"IdBonusMap":[7,-7]}"""),
            ("data_process_reward", """{"IndexProcess":999,"CountLevel":-5,"IsCollected":true}"""),
            ("data_freecoin", """{"Count":-1,"Index":99,"LastDate":0}"""),
            ("data_offer_ads", """{"CurrentOffer":3,"EndTimeOffer":3155378975999999999,"NextTimeOffer":3155378975999999999,"IsBought":false,"IdProduct":999,"CurrentValue":-4.0}"""),
            ("data_offer_ads", """{"CurrentOffer":99,"EndTimeOffer":3155378975999999999,"NextTimeOffer":0,"IsBought":false,"IdProduct":-1,"CurrentValue":0.0}"""),
            ("data_offer_coin", """{"NextTimeShowBallCoin":-1,"NextTimeShowWorldCoin":0}"""),
        ];
        foreach (var (key, text) in outOfRange) data.Add(key, "out of range", text);
        return data;
    }

    [Theory]
    [MemberData(nameof(Damages))]
    public void TheGameReachesItsHomeStateAndKeepsTheOtherRecords(string key, string damage, string replacement)
    {
        var save = advanced.Value;
        var original = save.texts[key];
        var damaged = damage switch
        {
            "cut short" => original[..(original.Length / 2)],
            "wrong types" => WrongTypes(original),
            _ => replacement,
        };

        var log = new List<string>();
        Action<LogLevel, string> sink = (level, line) => { if (level != LogLevel.Info) log.Add(line); };
        Log.AddSink(sink);
        using var game = HeadlessGame.Start(v => Copy(save, v, key, damaged));
        try
        {
            game.WaitUntil(() => Game.gameState == GameState.ReadyToStart && Globals.appState == AppState.menu, 15f,
                $"the home state with {key} {damage}");
            game.Run(1f);
            Visit(game, key);
        }
        catch (InvalidOperationException e)
        {
            throw new InvalidOperationException($"{e.Message}:\n{string.Join("\n", log)}", e);
        }
        finally
        {
            Log.RemoveSink(sink);
        }

        var stored = game.Preferences.Stored.texts;
        foreach (var (other, text) in save.texts)
        {
            if (other == key || MayFollow(key).Contains(other)) continue;
            Assert.True(stored.TryGetValue(other, out var now) && now == text,
                $"{other} changed when {key} was {damage}:\n  was {text}\n  now {(now ?? "(gone)")}");
        }
        stored.TryGetValue(key, out var mended);
        // An unreadable pinball record is not written back at load: the pinball screens store it next.
        if (key == "dataBallPin" && damage != "out of range")
            Assert.Equal(damaged, mended);
        else
            Assert.True(mended != null && KillTest.RecordReads(key, mended), $"{key} was left unreadable: {mended}");
    }

    /// <summary>Opens the screen that shows the damaged record, as a player would.</summary>
    static void Visit(HeadlessGame game, string key)
    {
        string? label = key switch
        {
            "data_game" or "data_random_level" or "data_process_reward" => "Play",
            "data_ball" or "dataBallFree" or "lastDay" => "Balls",
            "data_worldmap" => "Worlds",
            "data_spin" or "data_currency" => "Spin",
            "data_freecoin" => "Free",
            _ => null,
        };
        if (label != null) game.Tap(label);
        // The offers open by themselves at a later menu entry; this is the entry's own check.
        else if (key.StartsWith("data_offer", StringComparison.Ordinal)) game.Find<MenuUI>()!.CheckSuperPack();
        game.Run(2f);
    }

    /// <summary>Records drawn afresh from the damaged one: slots refill from the bags, a new day redraws today's free balls.</summary>
    static string[] MayFollow(string key) => key switch
    {
        "data_game" => ["data_random_level"],
        "lastDay" or "dataBallFree" => ["dataBallFree", "lastDay", "data_ball"],
        "data_ball" => ["dataBallFree", "dataBallPin"],
        _ => [],
    };

    /// <summary>Every member (or element) given a value of another kind: numbers and flags as text, text as a number.</summary>
    static string WrongTypes(string text)
    {
        var node = JsonNode.Parse(text);
        switch (node)
        {
            case JsonObject o:
                foreach (var name in o.Select(p => p.Key).ToList())
                    o[name] = o[name] is JsonValue v && v.GetValueKind() == System.Text.Json.JsonValueKind.String
                        ? JsonValue.Create(7) : JsonValue.Create("seven");
                return o.ToJsonString();
            case JsonArray a:
                return new JsonArray(a.Select(_ => (JsonNode?)JsonValue.Create("seven")).ToArray()).ToJsonString();
            default:
                return "12345";
        }
    }

    static void Copy(PreferenceValues from, PreferenceValues to, string key, string damaged)
    {
        to.ints = new(from.ints);
        to.floats = new(from.floats);
        to.texts = new(from.texts) { [key] = damaged };
    }

    /// <summary>
    /// A save well into the game: past the authored levels, coins, a chosen ball and world, tickets, a prize board,
    /// a running event offer and a climbed ladder. Taken after one clean restart, so that it is what a start keeps.
    /// </summary>
    static PreferenceValues MakeAdvancedSave()
    {
        PreferenceValues first;
        using (var game = HeadlessGame.Start())
        {
            game.WaitUntil(() => Game.gameState == GameState.ReadyToStart, 15f, "a new game");
            var progress = DataGameManager.Instance!;
            progress.SetTest(2);
            progress.AddCoin(345);
            progress.AddKey(2);
            progress.SaveData();
            var balls = DataBallManager.Instance!;
            balls.UnlockBall(3);
            balls.SetSelectBall(3);
            balls.SaveData();
            balls.CreatListBallPin();
            balls.DataBallPin.CoinPin = 40;
            balls.DataBallPin.ValuePin = 3;
            balls.SaveDataBallPin();
            var worlds = DataWorldmapManager.Instance!;
            worlds.UnlockWorldmap(2);
            worlds.SelectWorlmap(2, 1);
            DataCurrencyManager.Instance!.AddTicketSkip(2);
            DataCurrencyManager.Instance.SaveData();
            DataSpinManager.Instance!.SpinCall();
            FreeCoinDataManager.Instance!.GetCoinEndAction();
            var ladder = DataProcessRewardMananger.Instance!;
            ladder.NextProcess();
            ladder.SaveData();
            var offers = DataPackOfferAdsManager.Instance!;
            offers.DataPackOffer.CurrentOffer = OfferAds.ball_event_ads;
            offers.DataPackOffer.IdProduct = balls.GetBallOfferEventAds();
            offers.DataPackOffer.EndTimeOffer = Calendar.Now.AddMinutes(30);
            offers.DataPackOffer.NextTimeOffer = Calendar.Now.AddHours(3);
            offers.SaveDataOffer();
            game.Frame();
            first = game.Preferences.Stored;
        }
        using var again = HeadlessGame.Start(v => Copy(first, v, "data_game", first.texts["data_game"]));
        again.WaitUntil(() => Game.gameState == GameState.ReadyToStart && Globals.appState == AppState.menu, 15f,
            "the advanced save");
        again.Run(2f);
        Assert.Equal(345, DataGameManager.Instance!.GetCoin());
        return again.Preferences.Stored.Clone();
    }
}
