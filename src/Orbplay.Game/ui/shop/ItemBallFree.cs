namespace Orbplay.Screens;

/// <summary>One of the shop's tiles offering a ball free for one advert today.</summary>
public sealed class ItemBallFree : MonoBehaviour
{
    public int IdBallFree { get; set; }
    public required Image BallImage;
    /// <summary>The adverts, handed in when the screen is built.</summary>
    public required IScreenAds ads;
    public required Animator anim;
    public required RectTransform rect;

    public void Init()
    {
        BallImage.sprite = DataBallManager.Instance!.GetBaseBall(IdBallFree).ImgAvatar;
        anim.Play("active", 0, 0f);
    }

    public void ClickMe()
    {
        SelectBall.Instance?.Select(IdBallFree);
        anim.Play("open", 0, 0f);
    }

    public void GetFree() => ads.ShowRewarded(AdsControl.AddType.free_ball, Reward, null);

    void Reward()
    {
        gameObject.SetActive(false);
        SelectBall.Instance?.MoveItemSelect(rect, IdBallFree);
        // The tile is hidden by now, so the delayed grant runs on the shop, which stays active.
        int id = IdBallFree;
        SelectBall.Instance?.Invoke(() => Free(id), 1f);
    }

    public void Free() => Free(IdBallFree);

    static void Free(int id) => SelectBall.Instance?.FreeBallWithAds(id);
}
