namespace Orbplay.Screens;

/// <summary>The kind of a menu offer.</summary>
public enum OfferAds { none = 0, ball_coin_ads = 1, world_coin_ads = 2, ball_event_ads = 3 }

/// <summary>An offer the menu should show: a kind and the ball or world it is for. Not stored.</summary>
public readonly record struct StructOfferAds(OfferAds OfferAds, int Id)
{
    public static StructOfferAds Empty => new(OfferAds.none, -1);
}

/// <summary>The timed event offer, "data_offer_ads".</summary>
public sealed class DataPackOffer
{
    public OfferAds CurrentOffer { get; set; } = OfferAds.none;
    public DateTime EndTimeOffer { get; set; } = Calendar.Now;
    public DateTime NextTimeOffer { get; set; } = Calendar.Now;
    public bool IsBought { get; set; }
    public int IdProduct { get; set; }
    public float CurrentValue { get; set; }
}

/// <summary>When the coin-priced offers may show again, "data_offer_coin".</summary>
public sealed class DataOfferCoin
{
    public DateTime NextTimeShowBallCoin { get; set; } = Calendar.Now;
    public DateTime NextTimeShowWorldCoin { get; set; } = Calendar.Now;
}

/// <summary>
/// The offers the menu opens by itself: the hour-long event offer of one reserved ball (ten adverts win it) and
/// the near-miss coin offers of a ball or world.
/// </summary>
public sealed class DataPackOfferAdsManager : SingletonAbstract<DataPackOfferAdsManager>
{
    public const string dataName = "data_offer_ads";
    public const string dataNameCoin = "data_offer_coin";
    public const int FirstLevel = 10;
    static readonly TimeSpan OfferLength = TimeSpan.FromHours(1), OfferGap = TimeSpan.FromHours(4);

    public DataPackOffer DataPackOffer { get; private set; } = new();
    public DataOfferCoin dataOfferCoin = new();

    public void Init()
    {
        DataPackOffer = RecordStore.LoadOrCreate(dataName, () => new DataPackOffer(), out bool created);
        // An offer of an unknown kind, or of a ball the game does not have, is over.
        var d = DataPackOffer;
        if (!created && d.CurrentOffer != OfferAds.none
            && (!Enum.IsDefined(d.CurrentOffer) || d.IdProduct < 0 || d.IdProduct >= (DataBallManager.Instance?.baseBalls.Length ?? 0)))
        {
            RecordStore.LogRepairs(dataName, [$"offer {(int)d.CurrentOffer} of ball {d.IdProduct}"]);
            d.CurrentOffer = OfferAds.none;
            SaveDataOffer();
        }
        dataOfferCoin = RecordStore.LoadOrCreate(dataNameCoin, () => new DataOfferCoin(), out _);
        isInitialized = true;
    }

    public void SaveDataOffer() => RecordStore.Save(dataName, DataPackOffer);
    public void SaveDataCoin() => RecordStore.Save(dataNameCoin, dataOfferCoin);

    public bool CheckPackEventOffer() =>
        DataPackOffer.CurrentOffer != OfferAds.none && !DataPackOffer.IsBought && Calendar.Now < DataPackOffer.EndTimeOffer;

    /// <summary>May start an event offer; the home screen asks at every refresh.</summary>
    public void CheckCreateNewPack()
    {
        if ((DataGameManager.Instance?.CurrentLevel() ?? 0) < FirstLevel) return;
        var now = Calendar.Now;
        var d = DataPackOffer;
        if (d.CurrentOffer != OfferAds.none)
        {
            if (now <= d.NextTimeOffer) return;
            if (Rand.Range(0, 100) > 20) return;
        }
        int ball = DataBallManager.Instance?.GetBallOfferEventAds() ?? -1;
        if (ball == -1) return;
        // A new offer counts its own ball's adverts, not those of earlier offers.
        d.CurrentValue = DataBallManager.Instance!.GetDataBall(ball).Value;
        d.CurrentOffer = OfferAds.ball_event_ads;
        d.EndTimeOffer = now + OfferLength;
        d.NextTimeOffer = now + OfferGap;
        d.IsBought = false;
        d.IdProduct = ball;
        SaveDataOffer();
    }

    /// <summary>The offer to show now; the event offer and the coin offers take turns.</summary>
    public StructOfferAds CheckCurrentPackOffer(OfferAds last)
    {
        Func<StructOfferAds?>[] order = last == OfferAds.ball_event_ads
            ? [BallCoin, WorldCoin, EventOffer]
            : [EventOffer, BallCoin, WorldCoin];
        foreach (var candidate in order)
            if (candidate() is { } offer) return offer;
        return StructOfferAds.Empty;
    }

    StructOfferAds? EventOffer() =>
        CheckPackEventOffer() ? new StructOfferAds(OfferAds.ball_event_ads, DataPackOffer.IdProduct) : null;

    StructOfferAds? BallCoin()
    {
        if (Calendar.Now <= dataOfferCoin.NextTimeShowBallCoin) return null;
        int id = DataBallManager.Instance?.GetBallOfferCoinAds() ?? -1;
        return id == -1 ? null : new StructOfferAds(OfferAds.ball_coin_ads, id);
    }

    StructOfferAds? WorldCoin()
    {
        if (Calendar.Now <= dataOfferCoin.NextTimeShowWorldCoin) return null;
        int id = DataWorldmapManager.Instance?.GetWorldOfferAdsCoin() ?? -1;
        return id == -1 ? null : new StructOfferAds(OfferAds.world_coin_ads, id);
    }

    /// <summary>Ticks until the event offer ends; negative once it has.</summary>
    public long GetTime() => (DataPackOffer.EndTimeOffer - Calendar.Now).Ticks;

    public void CompletePackOffer()
    {
        DataPackOffer.IsBought = true;
        DataPackOffer.CurrentOffer = OfferAds.none;
        SaveDataOffer();
    }
}
