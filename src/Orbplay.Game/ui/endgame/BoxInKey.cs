/*
 * Runs one chest box from the tap to the revealed prize. ClickMe asks keyUIControl what the box
 * holds, Open stores the prize in val and starts the opening through Play, and a delayed call then
 * runs ActiveText, which reports coins back to keyUIControl. A prize of -1 stands for a ball,
 * other prizes are coin amounts.
 */
using System.Globalization;

namespace Orbplay.Screens;

/// <summary>
/// One box of the key chest. Its "animations" are tweens on the box's lid and body: idle, a pulse, and an opening
/// that reveals the prize (a bigger one for rare prizes), calling <see cref="ActiveText"/> at the reveal.
/// </summary>
public sealed class BoxInKey : MonoBehaviour
{
    /// <summary>
    /// Seconds from the start of an opening to ActiveText. The prize starts growing 0.05 s earlier,
    /// at 0.3 s, just as the lid's swing ends.
    /// </summary>
    public const float RevealAt = 0.35f;

    public required KeyUIControl keyUIControl;
    public int index;
    public required RectTransform body, lid;
    public required Text txtGold;
    public required GameObject objTxt, objBall, glow;
    public required Transform trsBall;
    public required Image lidImage;
    /// <summary>Lid pictures: closed and opened.</summary>
    public required string lidClosed, lidOpen;
    public int val;
    public string State { get; private set; } = "idle";

    public void Init() => Play("idle");
    public void StopScale() => Play("idle");
    public void Scale() => Play("scale");

    public void Open(int value, int typeOpen)
    {
        val = value;
        txtGold.text = value.ToString(CultureInfo.InvariantCulture);
        Play(typeOpen != 0 ? "openSpecial" : "open");
    }

    /// <summary>
    /// Returns null when no model could be had. The local transform is reset so that the model sits
    /// centred, unscaled and unturned in trsBall.
    /// </summary>
    public GameObject? CreaeteBall(int id)
    {
        var ball = UiBall.Take(trsBall, id);
        if (ball == null) return null;
        ball.transform.localPosition = Vector3.Zero;
        ball.transform.localScale = Vector3.One;
        ball.transform.localRotation = Quaternion.Identity;
        return ball;
    }

    /// <summary>The box's button.</summary>
    public void ClickMe()
    {
        int p = keyUIControl.ClickBox(index);
        // -100 means that nothing opens: the box keeps its state and there is no haptic pulse.
        if (p == -100) return;
        if (p == -1)
        {
            Open(-1, 1);
            objTxt.SetActive(false);
            objBall.SetActive(true);
        }
        else
        {
            // Coin prizes from 150 up get the special opening: 149 plays "open", 150 plays
            // "openSpecial".
            Open(p, p >= 150 ? 1 : 0);
            objTxt.SetActive(true);
            objBall.SetActive(false);
        }
        Haptics.Pulse(1f, 0f);
    }

    /// <summary>The moment of reveal: a coin prize goes into the chest's counter.</summary>
    public void ActiveText()
    {
        if (val != -1) keyUIControl.ChangeTextCoin(val);
    }

    void Play(string state)
    {
        State = state;
        // Running tweens are stopped first, since they would go on moving the box against the new
        // state; each case then sets the body's scale, which a stopped pulse may have left
        // halfway.
        body.DOKill();
        lid.DOKill();
        switch (state)
        {
            case "idle":
                body.localScale = Vector3.One;
                lid.anchoredPosition = Vector2.Zero;
                lid.transform.localEulerAngles = Vector3.Zero;
                lidImage.sprite = lidClosed;
                glow.SetActive(false);
                objTxt.SetActive(false);
                objBall.SetActive(false);
                break;
            case "scale":
                body.localScale = Vector3.One;
                // Two yoyo loops go up to 1.12 and back to 1, 0.2 s in all.
                body.DOScale(1.12f, 0.1f).SetEase(Ease.OutQuad).SetLoops(2, LoopType.Yoyo);
                break;
            // Any name other than "idle" and "scale" lands here and plays an opening.
            default:
                bool special = state == "openSpecial";
                body.localScale = Vector3.One;
                lidImage.sprite = lidOpen;
                lid.DOAnchorPos(new Vector2(special ? -62 : -54, special ? 40 : 28), 0.3f).SetEase(Ease.OutBack);
                lid.transform.DOLocalRotate(new Vector3(0, 0, special ? 40 : 32), 0.3f);
                body.DOScale(special ? 1.18f : 1.08f, 0.15f).SetLoops(2, LoopType.Yoyo);
                glow.SetActive(special);
                var prize = val == -1 ? objBall : objTxt;
                var rt = prize.Rect();
                // Starts at zero size, so the prize stays unseen although ClickMe activates it
                // right after Open.
                rt.localScale = Vector3.Zero;
                rt.DOScale(1f, 0.3f).SetDelay(RevealAt - 0.05f).SetEase(Ease.OutBack);
                Tweens.DelayedCall(RevealAt, () =>
                {
                    // A box destroyed or hidden before the reveal does not add its coins here.
                    if (this != null && gameObject.ActiveInHierarchy) ActiveText();
                }).SetTarget(lid.transform);
                break;
        }
    }
}
