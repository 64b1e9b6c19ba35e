/*
 * Brings page index into view by sliding rectContent, and keeps dots, toggles and arrows in step.
 * A long swipe or an arrow click changes index by one and calls Move; ChangeToggle jumps with a
 * tween, ChangeInstant without one. Move sets isTweening and turns the scroll rect off until its
 * tween completes, and Busy drops paging input meanwhile. ListToggleUI is told the index on each
 * move and switches its own objects.
 */
namespace Orbplay.Screens;

/// <summary>
/// Turns a horizontal scroll view into a pager: a swipe longer than a third of the screen moves one page, a shorter
/// one snaps back; arrows step a page; page dots and a toggle list follow the page.
/// </summary>
public sealed class CustomScollView : MonoBehaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public required ScrollRect scrollRect;
    public required RectTransform[] objChil;
    public required RectTransform rectContent;
    public int index;
    public ListToggleUI? listToggleUI;
    public GameObject? objNext, objPrevious;
    public float screenWidth = Screen.width;
    public float startPos;
    public bool isTweening, isDrag;
    public Image[] imgPaper = [];
    public string[] sprPaper = [];

    bool Busy => isTweening || !scrollRect.enabled;
    /// <summary>
    /// Content offset that puts page k where page 0 sits at offset 0: with pages at x 0, 1080 and
    /// 2160, PageX(2) is -2160.
    /// </summary>
    float PageX(int k) => objChil[0].anchoredPosition.X - objChil[k].anchoredPosition.X;
    int Last => objChil.Length - 1;

    public void OnBeginDrag(PointerEventData e)
    {
        if (Busy) return;
        isDrag = true;
        startPos = e.screenPosition.X;
    }

    public void OnDrag(PointerEventData e) { }

    public void OnEndDrag(PointerEventData e)
    {
        if (!isDrag) return;
        // Cleared before the Busy check, so a drag that ends during a tween does not leave isDrag
        // set.
        isDrag = false;
        if (Busy) return;
        float d = e.screenPosition.X - startPos;
        // On a 1080-wide screen exactly 360 still snaps back. A swipe to the right (d above 0)
        // goes to the previous page.
        if (MathF.Abs(d) <= screenWidth / 3f) Move(false);
        else if (d > 0) { if (index > 0) Previous(); else Move(false); }
        else if (index < Last) Next();
        else Move(false);
    }

    public void Next()
    {
        if (Busy || index >= Last) return;
        // Changed before Move, which takes its target from index.
        index += 1;
        Move(false);
        if (index == Last) Show(objNext, false);
        Show(objPrevious, true);
    }

    public void Previous()
    {
        if (Busy || index <= 0) return;
        index -= 1;
        Move(false);
        if (index == 0) Show(objPrevious, false);
        Show(objNext, true);
    }

    public void ChangeToggle(int index)
    {
        if (Busy || index == this.index) return;
        this.index = index;
        Move(true);
        Arrows();
    }

    public void ChangeInstant(int index)
    {
        this.index = index;
        rectContent.DOKill();
        // The killed tween no longer runs its completion callback, so what that would have reset
        // is reset here; otherwise Busy would stay true.
        isTweening = false;
        scrollRect.enabled = true;
        ChangePaper(index);
        listToggleUI?.ChangeValue(index);
        rectContent.anchoredPosition = new Vector2(PageX(index), rectContent.anchoredPosition.Y);
        Arrows();
    }

    void Arrows()
    {
        if (index == 0)
        {
            Show(objPrevious, false);
            Show(objNext, true);
        }
        else
        {
            Show(objNext, index != Last);
            Show(objPrevious, true);
        }
    }

    /// <summary>A page move at 1,500 units a second; a toggle jump at twice that, at most half a second.</summary>
    void Move(bool toggle)
    {
        rectContent.DOKill();
        isTweening = true;
        scrollRect.enabled = false;
        scrollRect.StopMovement();
        ChangePaper(index);
        listToggleUI?.ChangeValue(index);
        float target = PageX(index);
        float dist = MathF.Abs(rectContent.anchoredPosition.X - target);
        // For 1080 units a page move takes 0.72 s and a toggle jump 0.36 s; the cap takes hold
        // from 1,500 units.
        float time = toggle ? MathF.Min(dist / 300f * 0.1f, 0.5f) : dist / 150f * 0.1f;
        rectContent.DOAnchorPosX(target, time).OnComplete(() =>
        {
            isTweening = false;
            scrollRect.enabled = true;
        });
    }

    public void ChangePaper(int index)
    {
        // Sprite 0 marks the current page and sprite 1 the others, so both are needed.
        if (sprPaper.Length < 2) return;
        for (int i = 0; i < imgPaper.Length; i++) imgPaper[i].sprite = sprPaper[i == index ? 0 : 1];
    }

    public int GetindexParent(GameObject obj)
    {
        for (int i = 0; i < objChil.Length; i++)
            if (objChil[i].gameObject == obj) return i;
        return 0;
    }

    static void Show(GameObject? go, bool on)
    {
        if (go != null && go.ActiveSelf != on) go.SetActive(on);
    }
}

/// <summary>Toggles that each cover a run of pages; the one covering the current page is on.</summary>
public sealed class ListToggleUI : MonoBehaviour
{
    public required GameObject[] objOn, objOff;
    public required int[] indexRage;

    public void ChangeValue(int index)
    {
        // indexRage holds the last page of each run, in ascending order: with 2, 5, 8, page 3
        // gives toggle 1. A page past the last bound changes nothing.
        int found = Array.FindIndex(indexRage, bound => bound >= index);
        if (found < 0) return;
        for (int i = 0; i < objOn.Length; i++)
        {
            ItemSelectBall.Show(objOn[i], i == found);
            if (i < objOff.Length) ItemSelectBall.Show(objOff[i], i != found);
        }
    }
}
