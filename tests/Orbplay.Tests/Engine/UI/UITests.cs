/*
 * Checks the UI from layout and hit testing to buttons, scrolling, sliders, text, tweens and draw
 * commands. A test builds a small element tree on a fresh canvas, queues input in window pixels,
 * runs a frame so that input and layout are processed, then reads component state or the draw
 * list. Canvas coordinates are 1080 by 1920 with y growing downwards, while anchors, pivots and
 * anchored positions have y growing upwards. World, CanvasMapping, Screen, Input and UISystem are
 * static, so the world and the mapping are reset before a canvas is created.
 */
namespace Orbplay.Tests.Engine.UI;

using UI = Orbplay.Engine.UI;

public class UITests
{
    /// <summary>
    /// The window is half the canvas size in both directions, so the canvas point (540, 960) is
    /// window pixel (270, 480).
    /// </summary>
    static Canvas NewCanvas()
    {
        World.Reset();
        CanvasMapping.Reset();
        Screen.width = 540;
        Screen.height = 960;
        return Canvas.Create("canvas");
    }

    static void Frame() => World.Current.Frame(1f / 60f);

    static Vector2 Px(Vector2 canvas) => CanvasMapping.CanvasToScreen(canvas);

    /// <summary>
    /// The queued press takes effect only when the frame runs, so the frame comes before any check
    /// of the result.
    /// </summary>
    static void Press(Vector2 canvas)
    {
        Input.QueuePress(Px(canvas));
        Frame();
    }

    static void MoveTo(Vector2 canvas)
    {
        Input.QueueMove(Px(canvas));
        Frame();
    }

    static void Release(Vector2 canvas)
    {
        Input.QueueRelease(Px(canvas));
        Frame();
    }

    /// <summary>
    /// Builds a button whose clicks add its name to the log. The Image gives it something to hit,
    /// and without a later placement it sits in the centre of its parent.
    /// </summary>
    static (Button button, Image image) NewButton(Transform parent, string name, Vector2 size, List<string> log)
    {
        var rt = UI.Element(name, parent, size);
        var img = rt.Add<Image>();
        var b = rt.Add<Button>();
        b.onClick.AddListener(() => log.Add(name));
        return (b, img);
    }

    [Fact]
    public void AnchorsPivotAndParentScaleDecideWhereAnElementLands()
    {
        var canvas = NewCanvas();
        var play = UI.Element("play", canvas, new Vector2(400, 160)).AtCanvas(540, 1560);
        var bar = UI.Element("bar", canvas).Stretch();
        // Stretched across the width and pinned to the top edge: 1080 - 40 gives a width of 1040
        // starting at 20, and the top pivot at -20 puts it 20 below the edge.
        bar.anchorMin = new Vector2(0, 1);
        bar.sizeDelta = new Vector2(-40, 100);
        bar.pivot = new Vector2(0.5f, 1);
        bar.anchoredPosition = new Vector2(0, -20);
        var panel = UI.Element("panel", canvas, new Vector2(200, 200)).At(0.5f, 0.5f, Vector2.Zero);
        // The panel, once scaled by 2, covers 340 to 740 by 760 to 1160. Its top-right corner is
        // (740, 760), and the child's 50 becomes 100 around that point, which gives (690, 710).
        var child = UI.Element("child", panel, new Vector2(50, 50)).At(1, 1, Vector2.Zero);
        panel.localScale = new Vector3(2f);
        UISystem.ForceLayout();

        Assert.Equal(new Vector4(340, 1480, 400, 160), play.CanvasRect);
        Assert.Equal(new Vector4(20, 20, 1040, 100), bar.CanvasRect);
        // The child sits on the panel's top-right corner, and scales with it about the panel's centre.
        Assert.Equal(new Vector4(690, 710, 100, 100), child.CanvasRect);
        Assert.Equal(new Vector3(540, 960, 0), panel.transform.position);

        // Writing the transform moves the element too (floating texts reset to their parent's origin).
        child.transform.localPosition = Vector3.Zero;
        UISystem.ForceLayout();
        // The offset is counted from the child's anchor, the corner, in the panel's own units:
        // half of 200 back in both directions, with the scale of 2 left out.
        Assert.Equal(new Vector2(-100, -100), child.anchoredPosition);
        Assert.Equal(new Vector2(540, 960), child.CanvasCenter);
    }

    [Fact]
    public void TheTopmostTargetTakesTheTouchAndGroupsOrHiddenObjectsLetItThrough()
    {
        var canvas = NewCanvas();
        var log = new List<string>();
        var (back, _) = NewButton(canvas.transform, "back", new Vector2(600, 600), log);
        var (front, frontImage) = NewButton(canvas.transform, "front", new Vector2(200, 200), log);
        var label = UI.Element("label", front, new Vector2(200, 200)).Add<Text>();
        label.text = "GO";
        var p = new Vector2(540, 960);

        // No frame has run yet, so the rectangles must be laid out before a raycast can find them.
        UISystem.ForceLayout();
        Assert.Equal("front", UISystem.Raycast(p)?.name);
        Assert.Equal("back", UISystem.Raycast(p + new Vector2(250, 0))?.name);
        Assert.Null(UISystem.Raycast(new Vector2(10, 10)));

        var group = front.gameObject.AddComponent<CanvasGroup>();
        group.blocksRaycasts = false;
        Assert.Equal("back", UISystem.Raycast(p)?.name);
        group.blocksRaycasts = true;
        frontImage.raycastTarget = false;
        Assert.Equal("back", UISystem.Raycast(p)?.name); // text is not a target by default
        frontImage.raycastTarget = true;
        front.gameObject.SetActive(false);
        Assert.Equal("back", UISystem.Raycast(p)?.name);

        // A later canvas with a higher order covers this one, even with a see-through blocker.
        var top = Canvas.Create("top", 5);
        UI.Element("blocker", top).Stretch().Add<Image>().color = Color.clear;
        Assert.Equal("blocker", UISystem.Raycast(p)?.name);
        Assert.DoesNotContain(UISystem.DrawList.Commands, c => c.color.a == 0f);
    }

    [Fact]
    public void AClickFiresOnReleaseOverTheSameButtonAndTheFaceDipsWhileHeld()
    {
        var canvas = NewCanvas();
        var log = new List<string>();
        var (a, _) = NewButton(canvas.transform, "a", new Vector2(200, 200), log);
        // The buttons cover x 200 to 400 and 600 to 800, so a finger leaves one before it reaches
        // the other.
        a.GetComponent<RectTransform>()!.AtCanvas(300, 500);
        var face = UI.Element("face", a, new Vector2(200, 190));
        a.face = face;
        var (b, _) = NewButton(canvas.transform, "b", new Vector2(200, 200), log);
        b.GetComponent<RectTransform>()!.AtCanvas(700, 500);
        Frame();
        var faceAt = face.anchoredPosition;

        Press(new Vector2(300, 500));
        Assert.True(UISystem.TouchOnUI);
        Assert.Equal(faceAt.Y - a.dip, face.anchoredPosition.Y);
        Release(new Vector2(310, 510));
        Assert.Equal(["a"], log);
        Assert.Equal(faceAt, face.anchoredPosition);

        Press(new Vector2(300, 500)); // pressed on a, released on b: nobody clicks
        MoveTo(new Vector2(700, 500));
        Assert.False(a.IsDipped);
        Release(new Vector2(700, 500));
        Assert.Equal(["a"], log);

        a.interactable = false;
        Press(new Vector2(300, 500));
        Release(new Vector2(300, 500));
        Assert.Equal(["a"], log);
        Assert.Equal(faceAt, face.anchoredPosition);
        // A button that cannot be pressed is drawn greyed out; its neighbour is not.
        var colours = UISystem.DrawList.Commands.Select(c => c.color.r).ToList();
        // Two commands are expected because the face has no graphic: a's image in the disabled
        // tint, then b's untinted one with red at 1.
        Assert.Equal([a.disabledTint.r, 1f], colours);

        // A touch that starts off the UI is the game's, even when it ends on a button.
        Frame();
        Press(new Vector2(540, 1200));
        Assert.False(UISystem.TouchOnUI);
        Release(new Vector2(700, 500));
        Assert.Equal(["a"], log);
    }

    [Fact]
    public void ANonInteractableGroupStopsButtonsButStillTakesTheTouch()
    {
        var canvas = NewCanvas();
        var log = new List<string>();
        var (a, _) = NewButton(canvas.transform, "a", new Vector2(200, 200), log);
        // Only interactable is off. blocksRaycasts keeps its default, so the touch is caught by
        // the UI and does not fall through to the game, yet no click fires.
        a.gameObject.AddComponent<CanvasGroup>().interactable = false;
        Frame();
        Press(new Vector2(540, 960));
        Assert.True(UISystem.TouchOnUI);
        Release(new Vector2(540, 960));
        Assert.Empty(log);
    }

    /// <summary>
    /// Builds a 600 wide view with content 1800 wide pinned by its left edge, so the content's x
    /// runs from 0 at the start to -1200 at the far end. The view covers x 240 to 840 and the
    /// tile's centre is at 390, which puts x 400 over the tile.
    /// </summary>
    static (ScrollRect scroll, RectTransform content, List<string> log) NewScroll(Canvas canvas)
    {
        var view = UI.Element("view", canvas, new Vector2(600, 300));
        view.Add<Image>();
        view.Add<Mask>();
        var scroll = view.Add<ScrollRect>();
        scroll.vertical = false;
        var content = UI.Element("content", view, new Vector2(1800, 300));
        content.pivot = new Vector2(0, 0.5f);
        content.anchorMin = content.anchorMax = new Vector2(0, 0.5f);
        scroll.content = content;
        scroll.viewport = view;
        var log = new List<string>();
        var (tile, _) = NewButton(content.transform, "tile", new Vector2(200, 200), log);
        tile.GetComponent<RectTransform>()!.At(0, 0.5f, new Vector2(150, 0));
        return (scroll, content, log);
    }

    [Fact]
    public void DraggingAScrollViewMovesItsContentAndCancelsTheTileUnderTheFinger()
    {
        var canvas = NewCanvas();
        var (scroll, content, log) = NewScroll(canvas);
        Frame();
        var start = new Vector2(400, 960); // over the tile
        Press(start);
        // Ten moves of 30 cover 300, but the first is spent crossing the threshold, which leaves
        // 270 of scrolling.
        for (int i = 1; i <= 10; i++) MoveTo(start - new Vector2(30 * i, 0));
        // The drag takes over from where it crossed the threshold, at the first step.
        Assert.Equal(-270f, content.anchoredPosition.X, 1);
        Release(start - new Vector2(300, 0));
        Assert.Empty(log);
        Assert.True(scroll.velocity.X < -100f);

        // It glides on, slows and stops.
        for (int i = 0; i < 60; i++) Frame();
        float glided = content.anchoredPosition.X;
        Assert.True(glided < -320f);
        for (int i = 0; i < 600; i++) Frame();
        Assert.Equal(0f, scroll.velocity.X);
        Assert.InRange(content.anchoredPosition.X, -1200f, glided);

        // A tap on the tile still clicks it.
        scroll.horizontalNormalizedPosition = 0f;
        // Runs a frame after the jump back to the start, so that x 400 is over the tile again when
        // the tap arrives.
        Frame();
        Press(start);
        Release(start);
        Assert.Equal(["tile"], log);
    }

    [Fact]
    public void PulledPastAnEndTheContentStretchesLessThanTheFingerAndSpringsBack()
    {
        var canvas = NewCanvas();
        var (_, content, _) = NewScroll(canvas);
        Frame();
        var start = new Vector2(400, 960);
        Press(start);
        // The content already sits at its left end, so the 200 pulled to the right is all beyond
        // it.
        for (int i = 1; i <= 10; i++) MoveTo(start + new Vector2(20 * i, 0));
        float stretched = content.anchoredPosition.X;
        Assert.InRange(stretched, 20f, 150f);
        Release(start + new Vector2(200, 0));
        for (int i = 0; i < 120; i++) Frame();
        Assert.Equal(0f, content.anchoredPosition.X, 0);

        // Clipped: the part of the content outside the view is drawn only inside the mask's rect.
        var cmds = UISystem.DrawList.Commands;
        int push = cmds.FindIndex(c => c.kind == UIDrawKind.PushClip);
        // The clip rectangle is the view's: 600 by 300 centred on (540, 960). The pop is the last
        // command because the view is the last thing drawn.
        Assert.Equal(new Vector4(240, 810, 600, 300), cmds[push].rect);
        Assert.Equal(UIDrawKind.PopClip, cmds[^1].kind);
    }

    [Fact]
    public void AVerticalListScrollsWithTheFingerAndAClampedOneNeverLeavesItsEnds()
    {
        var canvas = NewCanvas();
        var view = UI.Element("view", canvas, new Vector2(400, 400));
        view.Add<Image>();
        var scroll = view.Add<ScrollRect>();
        scroll.horizontal = false;
        scroll.movementType = ScrollRect.MovementType.Clamped;
        // Content 1000 high in a view of 400 leaves a range of 600. Pinned by its top edge, it has
        // y 0 at the top of the list, where the normalized position is 1, and y 600 at the bottom,
        // where it is 0.
        var content = UI.Element("content", view, new Vector2(400, 1000));
        content.pivot = new Vector2(0.5f, 1f);
        content.anchorMin = content.anchorMax = new Vector2(0.5f, 1f);
        scroll.content = content;
        Frame();
        Assert.Equal(1f, scroll.verticalNormalizedPosition, 3); // the top of the list shows first

        var p = new Vector2(540, 960);
        Press(p);
        for (int i = 1; i <= 5; i++) MoveTo(p + new Vector2(0, 30 * i)); // pulling down at the top goes nowhere
        Assert.Equal(0f, content.anchoredPosition.Y, 2);
        // The scroll follows the total distance from the drag's start, not a sum of clamped steps:
        // the wasted pull down to 150 costs nothing, and the finger going from 30 to -400 gives
        // 430.
        for (int i = 1; i <= 10; i++) MoveTo(p - new Vector2(0, 40 * i)); // finger up: the list rises
        Assert.Equal(430f, content.anchoredPosition.Y, 1); // counted from where the drag began, 30 below
        for (int i = 1; i <= 10; i++) MoveTo(p - new Vector2(0, 400 + 60 * i));
        Assert.Equal(600f, content.anchoredPosition.Y, 1);
        Assert.Equal(0f, scroll.verticalNormalizedPosition, 3);
        Release(p - new Vector2(0, 1000));
        for (int i = 0; i < 60; i++) Frame();
        Assert.Equal(600f, content.anchoredPosition.Y, 1);
    }

    [Fact]
    public void SlidersFillTogglesFlipAndTheDrawListFollowsTheTree()
    {
        var canvas = NewCanvas();
        var bg = UI.Element("bar", canvas, new Vector2(400, 40));
        bg.Add<Image>();
        var fill = UI.Element("fill", bg);
        fill.Add<Image>().sprite = "ui/bar_fill";
        // With no size of its own the fill is as wide as the slider makes it: a quarter of 400 is
        // 100.
        fill.sizeDelta = Vector2.Zero;
        var slider = bg.Add<Slider>();
        slider.fillRect = fill;
        slider.value = 0.25f;
        slider.value = 7f;
        Assert.Equal(1f, slider.value);
        slider.value = 0.25f;
        UISystem.ForceLayout();
        Assert.Equal(100f, fill.CanvasRect.Z, 3);

        var tRt = UI.Element("toggle", canvas, new Vector2(100, 100)).AtCanvas(540, 300);
        tRt.Add<Image>();
        var toggle = tRt.Add<Toggle>();
        var check = UI.Element("check", tRt).gameObject;
        toggle.graphic = check;
        toggle.SetIsOnWithoutNotify(false);
        // Nullable, so that a listener that was not called differs from one called with false.
        bool? seen = null;
        toggle.onValueChanged.AddListener(v => seen = v);
        Frame();
        Press(new Vector2(540, 300));
        Release(new Vector2(540, 300));
        Assert.True(toggle.isOn);
        Assert.True(seen);
        Assert.True(check.ActiveSelf);

        // Interactive sliders follow the finger.
        Press(new Vector2(540 + 100, 960));
        // The bar runs from x 340 to 740, so a press at 640 is 300 of 400 along and sets the value
        // without any drag.
        Assert.Equal(0.75f, slider.value, 2);
        Release(new Vector2(540 + 100, 960));

        Frame();
        var kinds = UISystem.DrawList.Commands.Select(c => c.sprite ?? c.kind.ToString()).ToList();
        // A parent is drawn before its children, and siblings in the order they were added: bar,
        // fill, toggle. A command with no sprite is listed by its kind, and the check mark has no
        // graphic to draw.
        Assert.Equal(["Rect", "ui/bar_fill", "Rect"], kinds);
    }

    [Fact]
    public void TextShrinksToFitAndRotatedElementsCarryTheirTransform()
    {
        var canvas = NewCanvas();
        var rt = UI.Element("t", canvas, new Vector2(200, 60));
        var t = rt.Add<Text>();
        t.text = "CONGRATULATIONS";
        t.fontSize = 60;
        t.autoShrink = true;
        Assert.True(t.FittedSize(rt.sizeDelta) < 30f);
        Assert.True(Text.Measure(t.text, t.FittedSize(rt.sizeDelta)) <= 200f);
        t.autoShrink = false;
        Assert.Equal(60f, t.FittedSize(rt.sizeDelta));

        // The 200 by 60 box turned by 90 degrees is 60 wide on the canvas. The command keeps the
        // unturned rectangle and carries the turn in its transform, so the corner's x lies 30 from
        // the centre.
        rt.transform.localEulerAngles = new Vector3(0, 0, 90);
        Frame();
        var cmd = UISystem.DrawList.Commands.Single();
        var corner = Vector2.Transform(new Vector2(cmd.rect.X, cmd.rect.Y), cmd.transform);
        var centre = Vector2.Transform(new Vector2(cmd.rect.X + cmd.rect.Z / 2, cmd.rect.Y + cmd.rect.W / 2), cmd.transform);
        Assert.Equal(540f, centre.X, 2);
        Assert.Equal(960f, centre.Y, 2);
        Assert.Equal(60f, MathF.Abs(corner.X - centre.X) * 2, 2);
        Assert.Equal(60f, rt.CanvasRect.Z, 2);
    }

    [Fact]
    public void UITweensRunOnTheElementAndDieWithIt()
    {
        var canvas = NewCanvas();
        var rt = UI.Element("panel", canvas, new Vector2(100, 100));
        var group = rt.Add<CanvasGroup>();
        var img = rt.Add<Image>();
        img.type = ImageType.Filled;
        // Only this tween ignores the time scale, so it finishes in the 40 paused frames, about
        // 0.67 s, while the others wait for the scale to return to 1.
        rt.DOAnchorPos(new Vector2(0, 400), 0.5f).SetUpdate(true);
        rt.DOSizeDelta(new Vector2(300, 50), 0.5f);
        group.DOFade(0f, 0.5f);
        img.DOFillAmount(0.5f, 0.5f);
        img.DOColor(Palette(0.2f), 0.5f);
        Time.timeScale = 0f;
        for (int i = 0; i < 40; i++) Frame();
        Assert.Equal(new Vector2(0, 400), rt.anchoredPosition);
        Assert.Equal(new Vector2(100, 100), rt.sizeDelta);
        Time.timeScale = 1f;
        for (int i = 0; i < 40; i++) Frame();
        Assert.Equal(0f, group.alpha);
        Assert.Equal(0.5f, img.fillAmount);
        Assert.Equal(new Vector2(300, 50), rt.sizeDelta);
        Assert.Empty(UISystem.DrawList.Commands);

        rt.DOAnchorPosY(0, 1f);
        rt.DOScale(2f, 1f);
        Assert.Equal(2, rt.DOKill());
        rt.DOAnchorPosX(100, 1f);
        GameObject.Destroy(rt.gameObject);
        for (int i = 0; i < 70; i++) Frame();
        Assert.Equal(0, Tweens.ActiveCount);
    }

    static Color Palette(float v) => new(v, v, v);

    [Fact]
    public void ASteadyFrameAllocatesNothing()
    {
        var canvas = NewCanvas();
        var log = new List<string>();
        for (int i = 0; i < 20; i++)
        {
            var (b, _) = NewButton(canvas.transform, "b" + i, new Vector2(80, 80), log);
            var label = UI.Element("label", b, new Vector2(80, 80)).Add<Text>();
            label.text = "x" + i;
            label.autoShrink = true;
        }
        NewScroll(canvas);
        // Warm-up frames let first-time work, such as buffers growing, happen before the count
        // starts.
        for (int i = 0; i < 30; i++) Frame();
        Assert.Equal(0, ThreadAllocations.During(() =>
        {
            for (int i = 0; i < 60; i++) Frame();
        }));
    }
}

public class InputFieldTests
{
    [Fact]
    public void ATappedFieldTakesPrintableTextUpToItsLimitAndAPressElsewhereEndsTheEdit()
    {
        World.Reset();
        CanvasMapping.Reset();
        var canvas = Canvas.Create("canvas");
        var rt = Orbplay.Engine.UI.Element("name", canvas, new Vector2(400, 100));
        rt.Add<Image>();
        var label = Orbplay.Engine.UI.Element("text", rt, new Vector2(400, 100)).Add<Text>();
        var field = rt.Add<InputField>();
        field.textComponent = label;
        field.characterLimit = 8;
        string? ended = null;
        field.onEndEdit.AddListener(s => ended = s);
        World.Current.Frame(0.02f);

        InputField.Type("ignored");
        Assert.Equal("", field.text);
        void Tap(Vector2 p)
        {
            Input.QueuePress(CanvasMapping.CanvasToScreen(p));
            World.Current.Frame(0.02f);
            Input.QueueRelease(CanvasMapping.CanvasToScreen(p));
            World.Current.Frame(0.02f);
        }
        Tap(new Vector2(540, 960));
        Assert.True(field.isFocused);
        // The line break and the control character are dropped, leaving "Bob the builder", and the
        // limit of 8 cuts it to "Bob the " with the trailing space.
        InputField.Type("Bob\n\u0007 the builder");
        Assert.Equal("Bob the ", field.text);
        InputField.Backspace();
        Assert.Equal("Bob the", label.text);
        // This point is outside the field, whose box covers 340 to 740 by 910 to 1010, so the
        // press ends the edit and hands over the final text.
        Tap(new Vector2(100, 100));
        Assert.False(field.isFocused);
        Assert.Equal("Bob the", ended);
    }
}
