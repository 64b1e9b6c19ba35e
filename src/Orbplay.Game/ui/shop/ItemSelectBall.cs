/*
 * Shows one ball in a grid with its lock, price and select button, reading ownership and price
 * from DataBallManager by id. Init fills the tile and can be called again to refresh it. A click
 * hands the id to SelectBall for showing, while SelectBtn marks the tile as selected and stores
 * the id in PlayerPrefs. The red dot of the home button is driven from the same manager.
 */
namespace Orbplay.Screens;

/// <summary>A ball tile for a grid-style shop: avatar, lock, price or advert progress, select button.</summary>
public sealed class ItemSelectBall : MonoBehaviour
{
    public const string BallIndexKey = "BallIndex";

    public bool isInited;
    public int id;
    public required Image imgBall;
    /// <summary>The adverts, handed in when the screen is built.</summary>
    public required IScreenAds ads;
    public required GameObject objLock;
    public required Text txtPrice1, txtPrice2;
    public required GameObject objSelectBtn;

    static DataBallManager Balls => DataBallManager.Instance!;
    bool IsUnlocked => Balls.GetDataBall(id).IsUnlock;

    public void Init()
    {
        // Sprite and registration are done once; price and lock are read again on each call.
        if (!isInited)
        {
            imgBall.sprite = Balls.GetBaseBall(id).ImgAvatar;
            SelectBall.Instance?.AddToDic(this, transform.parent?.gameObject ?? gameObject, id);
        }
        ShowTextPrice();
        CheckUnlock(IsUnlocked);
        isInited = true;
    }

    public void ShowTextPrice()
    {
        if (IsUnlocked)
        {
            Show(txtPrice1.gameObject, false);
            Show(txtPrice2.gameObject, false);
            Show(objSelectBtn, true);
            return;
        }
        Show(objSelectBtn, false);
        var b = Balls.GetBaseBall(id);
        switch (b.Currency)
        {
            case Currency.coin:
                Show(txtPrice1.gameObject, true);
                txtPrice1.text = MenuDisplay.Number(b.Value);
                Show(txtPrice2.gameObject, false);
                break;
            case Currency.ads:
                Show(txtPrice1.gameObject, true);
                // Progress over goal: 2 counted of 5 reads 2/5. Other currencies have no case here
                // and leave both texts as they were.
                txtPrice1.text = MenuDisplay.Number(Balls.GetDataBall(id).Value) + "/" + MenuDisplay.Number(b.Value);
                Show(txtPrice2.gameObject, false);
                break;
        }
    }

    public void CheckUnlock() => CheckUnlock(IsUnlocked);

    public void CheckUnlock(bool isUnlock) => Show(objLock, !isUnlock);

    public void SetSelect(Transform marker)
    {
        marker.SetParent(transform, false);
        // UI siblings are drawn in order, so as first child the marker lies behind the rest of the
        // tile.
        marker.SetAsFirstSibling();
        marker.localPosition = Vector3.Zero;
        ads.ShowForceAds(AdsControl.AddButton.mainmenu_Ball_select);
    }

    public void SetBtn(Transform button)
    {
        button.SetParent(transform, false);
        // The shared button takes the exact place of this tile's own select button.
        button.localPosition = objSelectBtn.transform.localPosition;
    }

    public void Unlock()
    {
        Show(objLock, false);
        Show(txtPrice1.gameObject, false);
        Show(txtPrice2.gameObject, false);
        Show(objSelectBtn, true);
    }

    public void ClickMe() => SelectBall.Instance?.Select(id);

    public void SelectBtn()
    {
        ScreenServices.Click();
        CallInitSelected();
        PlayerPrefs.SetInt(BallIndexKey, id);
        PlayerPrefs.Save();
    }

    public void ActiveSelectBtn() => Show(objSelectBtn, true);

    /// <summary>
    /// Uses txtPrice2 as the label. ShowTextPrice hides that text again on an unlocked ball, so
    /// this has to come after Init or ShowTextPrice.
    /// </summary>
    public void CallInitSelected()
    {
        Show(objSelectBtn, false);
        Show(txtPrice2.gameObject, true);
        txtPrice2.text = SelectBall.Selected;
    }

    public void ChangeTextAds(string text) => txtPrice1.text = text;

    internal static void Show(GameObject go, bool on)
    {
        if (go.ActiveSelf != on) go.SetActive(on);
    }
}

/// <summary>A grid tile paired with a child index.</summary>
public sealed class ItemBallChil(int indexPar, ItemSelectBall itemSelectBall)
{
    public int IndexPar { get; set; } = indexPar;
    public ItemSelectBall ItemSelectBall { get; set; } = itemSelectBall;
}

/// <summary>The home screen's shop button, with a red dot while there is a new ball.</summary>
public sealed class ButtonSelectBallUI : MonoBehaviour
{
    public required GameObject objRedDot;

    /// <summary>
    /// Without a manager the comparison is null == true, which is false, so the dot is hidden.
    /// </summary>
    public void CheckRedDot() => ItemSelectBall.Show(objRedDot, DataBallManager.Instance?.Data.IsNoti == true);
}
