namespace Orbplay.Screens;

/// <summary>
/// A prize target: every hit fills it a little, and at <see cref="Full"/> hits its prize (a ball, or coins) is won
/// and it moves to the row of won prizes.
/// </summary>
public sealed class ItemPin : PinPart
{
    public const int Full = 25;

    /// <summary>The fill picture; its fill amount stands for the fill material's cut.</summary>
    public required Image lightObj;
    public required Transform ballTrs;
    public required GameObject objCoin;
    public required RectTransform trsStart, trsEnd;
    public int idBall = -1;
    public float index;
    public GameObject? ballObj;

    public float CutAlpha => lightObj.fillAmount;

    public void Init(int id, int hits)
    {
        if (ballObj != null) ballObj.SetActive(false);
        ballObj = null;
        idBall = id;
        index = hits;
        lightObj.fillAmount = index / Full;
        if (id != -1)
        {
            ballObj = UiBall.Take(ballTrs, id);
            if (ballObj != null)
            {
                ballObj.transform.localPosition = Vector3.Zero;
                ballObj.transform.localRotation = Quaternion.Identity;
                ballObj.transform.localScale = Vector3.Zero;
                ballObj.transform.DOScale(1f, 0.29f);
            }
            objCoin.SetActive(false);
        }
        else objCoin.SetActive(true);
        Place(index < Full ? trsStart : trsEnd);
        var rt = gameObject.Rect();
        rt.anchoredPosition = Vector2.Zero;
        rt.localScale = Vector3.One;
        rt.transform.localEulerAngles = Vector3.Zero;
    }

    protected override void Began(PinPart other)
    {
        if (index >= Full) return;
        index++;
        lightObj.fillAmount = index / Full;
    }

    public void MoveEnd()
    {
        var rt = gameObject.Rect();
        var world = rt.transform.position;
        Place(trsEnd);
        rt.transform.position = world;
        rt.DOKill();
        rt.DOAnchorPos(Vector2.Zero, 0.5f);
        rt.DOScale(1f, 0.5f);
    }

    // A won target has left the board: its body no longer takes hits.
    void Place(RectTransform parent)
    {
        if (transform.parent != parent.transform) transform.SetParent(parent.transform, false);
        if (body != null) body.Enabled = parent == trsStart;
    }

    public bool Complete => index >= Full;
}
