/*
 * Walks down a ladder of up to three native units until one yields an ad, which is held in
 * nativeEndgame until ClearNativeEndgame. CheckActiveNativeEndgame is the panels' question and
 * also starts a load when needed. A failed unit leads at once to the next, and after the last one
 * the ladder pauses for 120 s before starting over.
 */
namespace Orbplay.Services;

// One native ad for the end-game panels, loaded from a ladder of three units and then lent to every panel.
public sealed partial class AdsControl
{
    INativeAd? nativeEndgame;
    /// <summary>
    /// The rung to try next: 0, 1 and 2 pick HiId, MeId and AllId, and 3 means the ladder is used
    /// up. It moves on when a request starts, so during a load it already points past the unit in
    /// flight.
    /// </summary>
    int indexId;
    bool isLoadingNativeEndgame, isWaitLoadNativeEndgame;

    public INativeAd? NativeEndgame => nativeEndgame;
    public bool IsLoadingNativeEndgame => isLoadingNativeEndgame;
    public bool IsWaitLoadNativeEndgame => isWaitLoadNativeEndgame;

    public void LoadNativeEndGame()
    {
        if (!admobReady || nativeEndgame != null || isLoadingNativeEndgame) return;
        if (indexId == 3) indexId = 0;
        string? unit = null;
        // Skips rungs without an id. With HiId empty and MeId set, indexId goes from 0 to 1, MeId
        // is requested and indexId ends at 2.
        while (unit == null)
        {
            string? id = indexId switch
            {
                0 => structNativeEndGame.HiId,
                1 => structNativeEndGame.MeId,
                _ => structNativeEndGame.AllId,
            };
            if (!string.IsNullOrEmpty(id)) unit = id;
            else if (indexId == 2)
            {
                // No usable id is left: nothing is requested, no wait is set, and the next call
                // begins again at HiId.
                indexId = 3;
                return;
            }
            else indexId++;
        }
        indexId++;
        isLoadingNativeEndgame = true;
        isWaitLoadNativeEndgame = false;
        var loader = admob.CreateNativeLoader(unit);
        loader.OnNativeAdLoaded += ad => OnMain(() => HandleNativeAdLoadedEndGame(ad));
        loader.OnAdFailedToLoad += e => OnMain(() => HandleAdFailedToLoadEndGame(e));
        loader.OnNativeAdImpression += () => OnMain(AdLoader_OnNativeAdImpression2);
        loader.LoadAd(new AdRequest());
    }

    /// <summary>True when an end-game ad is held; otherwise starts a load unless one is in flight or waiting.</summary>
    public bool CheckActiveNativeEndgame()
    {
        if (nativeEndgame != null) return true;
        if (!isWaitLoadNativeEndgame && !isLoadingNativeEndgame) LoadNativeEndGame();
        return false;
    }

    public void ClearNativeEndgame()
    {
        nativeEndgame?.Destroy();
        nativeEndgame = null;
    }

    void HandleNativeAdLoadedEndGame(INativeAd ad)
    {
        isLoadingNativeEndgame = false;
        nativeEndgame = ad;
        // The next load, after this ad is cleared, starts from the top rung again.
        indexId = 0;
    }

    void HandleAdFailedToLoadEndGame(AdError error)
    {
        isLoadingNativeEndgame = false;
        // Here 3 means that AllId was the unit that failed, so the ladder rests; the wait flag
        // keeps CheckActiveNativeEndgame from cutting the pause short. A value of 1 or 2 goes
        // straight on to the next rung.
        if (indexId > 2)
        {
            Invoke(LoadNativeEndGame, 120f);
            isWaitLoadNativeEndgame = true;
        }
        else LoadNativeEndGame();
    }

    void AdLoader_OnNativeAdImpression2() { }
}
