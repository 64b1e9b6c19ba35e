/*
 * Checks the shared widgets by building them on a bare canvas, stepping the world by hand and
 * reading back rectangles, colours and texts. Touches go through the input queue and the canvas
 * mapping, so a click takes the same path as a player's. The art tests build the kit's widgets to
 * collect the picture names they use, then look for those pictures in the content folder.
 */
namespace Orbplay.Tests.Screens.Kit;

using UI = Orbplay.Engine.UI;

public class WidgetTests
{
    /// <summary>
    /// World, mapping and screen size are shared static state, so each test resets them first.
    /// Canvas points differ from pixels: (540, 1560) lies beyond the 960 pixel height, which is why
    /// touches pass through CanvasToScreen.
    /// </summary>
    static Canvas NewCanvas()
    {
        World.Reset();
        CanvasMapping.Reset();
        Screen.width = 540;
        Screen.height = 960;
        return Canvas.Create("canvas");
    }

    /// <summary>
    /// Each frame lasts 0.02 s, so 8 frames make 0.16 s and 16 make 0.32 s.
    /// </summary>
    static void Frames(int n)
    {
        for (int i = 0; i < n; i++) World.Current.Frame(0.02f);
    }

    [Fact]
    public void AKitButtonClicksOnTapAndItsFaceDipsOntoTheLip()
    {
        var canvas = NewCanvas();
        var play = Widgets.Button(canvas.transform, "Play", ButtonColor.Green, "PLAY");
        play.Rect.AtCanvas(540, 1560);
        int clicks = 0;
        play.OnClick(() => clicks++);
        Frames(1);
        Assert.Equal(new Vector2(540, 1560), play.Rect.CanvasCenter);
        var faceTop = play.Face.CanvasRect.Y;

        Input.QueuePress(CanvasMapping.CanvasToScreen(new Vector2(540, 1560)));
        Frames(1);
        Assert.Equal(faceTop + play.Button.dip, play.Face.CanvasRect.Y, 3);
        // Pressed down, the face's lower edge may reach the button's own but not pass it; 0.01
        // allows for float error.
        Assert.True(play.Face.CanvasRect.Y + play.Face.CanvasRect.W <= play.Rect.CanvasRect.Y + play.Rect.CanvasRect.W + 0.01f);
        Input.QueueRelease(CanvasMapping.CanvasToScreen(new Vector2(540, 1560)));
        Frames(1);
        Assert.Equal(1, clicks);
        Assert.Equal(faceTop, play.Face.CanvasRect.Y, 3);

        var gold = Widgets.Button(canvas.transform, "Claim", ButtonColor.Gold, "CLAIM 960");
        // No icon was asked for: the gold colour alone brings the advert icon.
        Assert.Equal("ui/ad", gold.Icon?.sprite);
        Assert.Equal("ui/btn_gold", gold.Face.GetComponent<Image>()?.sprite);
    }

    [Fact]
    public void APopupFadesInAndOutBehindTheBlockerAndThenRunsItsAction()
    {
        var canvas = NewCanvas();
        var blocks = new List<bool>();
        // The list records every call to the blocker: true as a movement starts, false as it ends.
        var popup = Popup.Create(canvas.transform, "Refill", new Vector2(800, 900), blocks.Add);
        Assert.False(popup.gameObject.ActiveSelf);

        popup.Appear();
        Assert.Equal([true], blocks);
        Assert.Equal(1.5f, popup.panel.localScale.X);
        Frames(8);
        // At 0.16 s the fade is still under way; at 0.32 s it has settled at 0.8.
        Assert.InRange(popup.dim.color.a, 0.1f, 0.79f);
        Frames(8);
        Assert.Equal(0.8f, popup.dim.color.a, 4);
        Assert.Equal(1f, popup.panelGroup.alpha);
        Assert.Equal(1f, popup.panel.localScale.X);
        Assert.Equal([true, false], blocks);

        // The dim layer swallows touches meant for what lies under the popup.
        Assert.Equal("dim", UISystem.Raycast(new Vector2(20, 20))?.name);

        bool done = false;
        // The action notes whether the popup was already inactive when it ran, so done also proves
        // the order of the two.
        popup.DisAppear(() => done = popup.gameObject.ActiveSelf == false);
        Frames(15);
        Assert.False(done);
        // After 15 frames the panel has reached its end scale, yet the action waits for the
        // sixteenth.
        Assert.Equal(1.5f, popup.panel.localScale.X, 4);
        Frames(1);
        Assert.True(done);
        Assert.Equal([true, false, true, false], blocks);
        Assert.Null(UISystem.Raycast(new Vector2(20, 20)));
    }

    [Fact]
    public void CountersCountToTheirValueRoundingHalvesToEvenAndShareTheCoinId()
    {
        var canvas = NewCanvas();
        var pill = Widgets.Pill(canvas.transform, "coins", "ui/coin", "0");
        var counter = pill.Rect.gameObject.Add(new Orbplay.Screens.Counter { text = pill.Value });
        // Both halves go to the even neighbour, 2.5 to 2 and 3.5 to 4; rounding up would give 3
        // for the first.
        counter.Set(2.5f);
        Assert.Equal("2", pill.Value.text);
        counter.Set(3.5f);
        Assert.Equal("4", pill.Value.text);
        counter.Set(100f);
        counter.CountBy(50f);
        Frames(8);
        Assert.InRange(int.Parse(pill.Value.text), 101, 149);
        // Killing by the shared id freezes the count where it stands, without jumping to 150.
        Tweens.Kill(Orbplay.Screens.Counter.CoinId);
        string stopped = pill.Value.text;
        Frames(20);
        Assert.Equal(stopped, pill.Value.text);
        counter.CountTo(320f);
        Frames(20);
        Assert.Equal("320", pill.Value.text);

        var bar = Widgets.Bar(canvas.transform, "progress");
        bar.value = 0.5f;
        UISystem.ForceLayout();
        Assert.False(UISystem.PointerOverUI);
        // A bar is for show only and must let touches through.
        Assert.Null(UISystem.Raycast(bar.GetComponent<RectTransform>()!.CanvasCenter));
    }
}

public class KitArtTests
{
    /// <summary>
    /// Climbs from the test's output folder to the one holding Orbplay.slnx; if the disk root is
    /// passed, d is null and the assert stops the test.
    /// </summary>
    static string ArtDir()
    {
        var d = new DirectoryInfo(AppContext.BaseDirectory);
        while (d != null && !File.Exists(Path.Combine(d.FullName, "Orbplay.slnx"))) d = d.Parent;
        Assert.NotNull(d);
        return Path.Combine(d!.FullName, "content", "art");
    }

    [Fact]
    public void EveryPictureTheKitNamesExistsAndEveryIconIsASizedSvg()
    {
        World.Reset();
        var canvas = Canvas.Create("canvas");
        // Each colour is built because a button names its pictures by colour.
        foreach (var color in Enum.GetValues<ButtonColor>()) Widgets.Button(canvas.transform, "b", color, "GO");
        Widgets.Panel(canvas.transform, "p", new Vector2(100, 100));
        Widgets.Ribbon(canvas.transform, "r", "LEVEL 1");
        Widgets.Pill(canvas.transform, "pill", "ui/coin", "1");
        Widgets.Bar(canvas.transform, "bar");
        Popup.Create(canvas.transform, "pop", new Vector2(100, 100));
        // Inactive images count too, as a popup starts hidden; images without a sprite drop out in
        // OfType.
        var named = canvas.GetComponentsInChildren<Image>(true).Select(i => i.sprite).OfType<string>().Distinct().ToList();
        Assert.Contains("ui/btn_violet_lip", named);
        var dir = ArtDir();
        foreach (var n in named) Assert.True(File.Exists(Path.Combine(dir, n + ".svg")), n);

        foreach (var file in Directory.GetFiles(Path.Combine(dir, "ui"), "*.svg"))
        {
            var root = System.Xml.Linq.XDocument.Load(file).Root!;
            Assert.Equal("svg", root.Name.LocalName);
            Assert.NotNull(root.Attribute("viewBox"));
            // The width must be a bare number: Parse throws on a value such as "64px".
            Assert.True(float.Parse(root.Attribute("width")!.Value) > 0, file);
            Assert.DoesNotContain("<text", File.ReadAllText(file));
        }
    }
}
