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
        // The outline fades with the letters, or an outlined ghost would stay behind.
        var outline = txtvalue.outlineColor with { a = 1f };
        txtvalue.outlineColor = outline;
        Tweens.To(() => txtvalue.color.a, a =>
        {
            txtvalue.color = txtvalue.color with { a = a };
            txtvalue.outlineColor = outline with { a = a };
        }, 0f, FadeTime).SetDelay(FadeDelay).SetTarget(txtvalue);
    }
}
