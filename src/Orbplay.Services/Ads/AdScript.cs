namespace Orbplay.Services;

public enum AdFill { Fill, NoFill, Error }

/// <summary>What the viewer does with a full-screen advert.</summary>
public enum AdViewerAction
{
    /// <summary>Wait for the player's close button.</summary>
    Player,
    /// <summary>Watch it to the end of its countdown, then close.</summary>
    Watch,
    /// <summary>Close it after a second, before any reward.</summary>
    CloseEarly,
    /// <summary>The advert fails to open.</summary>
    FailToOpen,
}

/// <summary>The scripted outcome of one ad kind (or one unit) of a local network.</summary>
public sealed class AdKindScript
{
    public AdFill Fill = AdFill.Fill;
    /// <summary>Real seconds a load takes; raise it for a slow network.</summary>
    public float LoadSeconds = 0.5f;
    public AdViewerAction Viewer = AdViewerAction.Watch;
    /// <summary>Value of each ad in US dollars per thousand impressions.</summary>
    public double Ecpm = 2.0;

    public AdKindScript Copy() => (AdKindScript)MemberwiseClone();
}

public enum NativeImageShape { Landscape, Portrait, None }

/// <summary>Outcomes a test or the monkey sets on a local network, per ad kind.</summary>
public sealed class AdScript
{
    public AdKindScript Interstitial = new();
    public AdKindScript Rewarded = new();
    public AdKindScript AppOpen = new();
    public AdKindScript Banner = new();
    public AdKindScript Native = new();
    /// <summary>Second network only: outcomes of single units by id, over the kind's own.</summary>
    public Dictionary<string, AdKindScript> Units = new();
    public NativeImageShape NativeImage = NativeImageShape.Landscape;
    public bool NativeHasCallToAction = true;
    /// <summary>Mediation only: where the player is placed for consent.</summary>
    public ConsentGeography ConsentGeography = ConsentGeography.Other;
    /// <summary>Mediation only: answer the consent form at once instead of waiting for the player.</summary>
    public bool ConsentAnswersItself = true;
    /// <summary>Real seconds between banner refreshes.</summary>
    public float BannerRefreshSeconds = 30f;

    /// <summary>Every kind at once: fill, load time, viewer and value.</summary>
    public void SetAll(Action<AdKindScript> change)
    {
        foreach (var k in new[] { Interstitial, Rewarded, AppOpen, Banner, Native }) change(k);
    }

    /// <summary>Draws every outcome afresh: the monkey's way of meeting them all.</summary>
    public void Randomize(Random random)
    {
        SetAll(k =>
        {
            int fill = random.Next(10);
            k.Fill = fill < 7 ? AdFill.Fill : fill < 9 ? AdFill.NoFill : AdFill.Error;
            k.LoadSeconds = random.Next(4) == 0 ? 2f + (float)random.NextDouble() * 8f : 0.1f + (float)random.NextDouble() * 0.5f;
            k.Viewer = (AdViewerAction)(1 + random.Next(3));
            k.Ecpm = Math.Round(0.5 + random.NextDouble() * 30.0, 2);
        });
        NativeImage = (NativeImageShape)random.Next(3);
        NativeHasCallToAction = random.Next(4) != 0;
        ConsentGeography = (ConsentGeography)random.Next(3);
    }

    public AdKindScript For(string unit, AdKindScript kind) => Units.TryGetValue(unit, out var s) ? s : kind;
}
