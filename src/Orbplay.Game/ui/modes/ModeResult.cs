using System.Globalization;

namespace Orbplay.Screens;

/// <summary>
/// What the three mode result popups share beyond the end popup itself: the glow behind the coin spot while the
/// player chooses, the booking at the close and the way back to the normal chain.
/// </summary>
public abstract class ModeResult : MonoBehaviour, IEndPopupOwner
{
    public required EndPopup popup;
    public required Text txtClaim;
    public GameObject? objLight;
    /// <summary>The multiplier a claim pays; 1 once the player has declined.</summary>
    public int valueClaim = 1;
    protected int amount;

    /// <summary>The way back to the normal chain, taken as the popup closes.</summary>
    public required Action wayBack;

    public int Amount { get => amount; set => amount = value; }
    public int Multiplier => valueClaim;

    protected void OpenWith(int baseAmount)
    {
        if (popup.State != EndPopup.Phase.Closed) return;
        amount = baseAmount;
        popup.Appear(this);
        popup.txtCoinCollect.text = Text(baseAmount);
        if (objLight != null)
        {
            objLight.SetActive(true);
            objLight.transform.position = popup.rectOrginCoin.transform.position;
        }
    }

    protected static string Text(int v) => v.ToString(CultureInfo.InvariantCulture);

    public void ShowAdsCoin() => popup.ShowAdsCoin();

    public void NoThank()
    {
        if (popup.State != EndPopup.Phase.Choosing) return;
        popup.NoThank();
        valueClaim = 1;
    }

    public virtual void FreezeBar(bool frozen) { }

    /// <summary>Declining fixes the multiplier at 1 and leaves the bar moving.</summary>
    public void Declined() { }

    /// <summary>The glow stays behind the coin spot until the coins start to fly.</summary>
    public void PayoutStarts() => objLight?.SetActive(false);

    /// <summary>Nothing is booked with the flights; the popup books when it closes.</summary>
    public void Book() { }

    public void Closed() => popup.screens.HideInGameUI();

    /// <summary>The booking and the way back start with the close, not after its fade.</summary>
    public void Closing()
    {
        var data = DataGameManager.Instance;
        data?.AddCoin(amount);
        PaidOut();
        data?.SaveData();
        Return();
        FirebaseAnalyticsControl.Instance?.LogEventLevelStatus(0, FirebaseAnalyticsControl.LevelEndStatus.win, LevelType,
            data?.GetBall() ?? 0);
    }

    protected abstract FirebaseAnalyticsControl.LevelType LevelType { get; }
    protected virtual void Return() => wayBack();

    /// <summary>The payout is booked; it runs before the save so the save holds all that the payout changed.</summary>
    protected virtual void PaidOut() { }
}

/// <summary>A result popup whose claim multiplier is the slot under the moving flag.</summary>
public abstract class BarModeResult : ModeResult
{
    public required ItemBonusCtrl itemBonusCtrl;

    protected void FollowBar()
    {
        valueClaim = itemBonusCtrl.value;
        txtClaim.text = Text(amount * valueClaim);
    }

    public override void FreezeBar(bool frozen)
    {
        itemBonusCtrl.isSpin = frozen;
        if (frozen) itemBonusCtrl.StopSpin();
        FollowBar();
    }

    protected override void Update()
    {
        if (popup.State == EndPopup.Phase.Choosing && !itemBonusCtrl.isSpin) FollowBar();
    }
}

/// <summary>The race's result: the player's place and the prize it earns, under the multiplier bar.</summary>
public sealed class EndgameRacing : BarModeResult
{
    public required Text txtIndex;
    /// <summary>Prize in coins per place, first place first.</summary>
    public List<int> coineBonus = new() { 100, 60, 40, 30, 20, 10 };
    public int posRacing;

    public void Appear()
    {
        var racing = RacingControl.Instance;
        posRacing = racing?.GetPosRacing() ?? 0;
        int prize = posRacing >= 0 && posRacing < coineBonus.Count ? coineBonus[posRacing] : 0;
        OpenWith(prize);
        txtIndex.text = racing?.GetPosStringRacing() ?? "";
        itemBonusCtrl.StopSpin();
        FollowBar();
    }

    protected override FirebaseAnalyticsControl.LevelType LevelType => FirebaseAnalyticsControl.LevelType.race;
}

/// <summary>The banana hunt's result: the bananas taken, worth 10 coins each, under the multiplier bar.</summary>
public sealed class EndgameBanana : BarModeResult
{
    public const int CoinsPerBanana = 10;
    public required Text txtcountBanana;

    public void Appear()
    {
        // A countdown that ran out while the player was quitting the hunt ends nothing: the way out is already
        // under the loading cover, or done.
        var gm = GameManager.Instance;
        if (gm == null || gm.GameType != GameType.banana || UIControl.Instance is { loadingUI.IsShowing: true }) return;
        int bananas = gm.CountBanana;
        OpenWith(bananas * CoinsPerBanana);
        txtcountBanana.text = Text(bananas);
        itemBonusCtrl.StopSpin();
        FollowBar();
    }

    protected override FirebaseAnalyticsControl.LevelType LevelType => FirebaseAnalyticsControl.LevelType.banana;
}

/// <summary>The super-bonus result: the run's coins (already times the roulette), tripled for a rewarded advert.</summary>
public sealed class EndGameSuperBonus : ModeResult
{
    public const int ClaimMultiplier = 3;

    public void Appear()
    {
        valueClaim = ClaimMultiplier;
        int coins = GameManager.Instance?.Coin ?? 0;
        OpenWith(coins);
        txtClaim.text = Text(coins * ClaimMultiplier);
    }

    protected override FirebaseAnalyticsControl.LevelType LevelType => FirebaseAnalyticsControl.LevelType.super_bonus;

    /// <summary>The run's coins are paid with the claim; the level they came from keeps them counted.</summary>
    protected override void PaidOut()
    {
        if (GameManager.Instance != null) GameManager.Instance.Coin = 0;
    }
}
