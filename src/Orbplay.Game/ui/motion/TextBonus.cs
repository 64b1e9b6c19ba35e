namespace Orbplay.Screens;

/// <summary>One floating text of the HUD: rises, grows and fades, then frees itself for the pool.</summary>
public sealed class TextBonus : MonoBehaviour
{
    public const float Rise = 400f, RiseTime = 0.81f, GrowTime = 0.8f, FadeTime = 0.5f, FadeDelay = 0.25f;

    public required RectTransform rect;
    public required Text txtvalue;

    public void Init(string value)
    {
        rect.DOKill();
        txtvalue.DOKill();
        transform.localPosition = Vector3.Zero;
        rect.DOAnchorPosY(Rise, RiseTime).OnComplete(() => gameObject.SetActive(false));
        transform.localScale = new Vector3(0.5f);
        transform.DOScale(1f, GrowTime);
        txtvalue.text = value;
        txtvalue.color = Color.white;
        txtvalue.DOFade(0f, FadeTime).SetDelay(FadeDelay);
    }
}
