/*
 * Queues mouse input, runs frames and checks what the touch layer makes of it: the events it sends
 * out, the samples it keeps and whether a press still counts as a tap. Queued input is followed by
 * at least one frame, since that is when it is taken in. The last test checks the screen measures
 * that the tap's travel limit builds on.
 */
namespace Orbplay.Tests.Gameplay.Ball;

[Collection("World")]
public class TouchInputTests
{
    /// <summary>
    /// Writes down the three touch events in the order they arrive. The handlers are kept in fields
    /// so that `Dispose` removes the same delegates; the events are static and would otherwise go
    /// on calling this listener in later tests.
    /// </summary>
    sealed class Heard : IDisposable
    {
        public readonly List<string> Events = new();
        readonly EventManager.OneTouchEventHandler begin, move, end;

        public Heard()
        {
            begin = p => Events.Add($"begin {p.X},{p.Y}");
            move = p => Events.Add($"move {p.X},{p.Y}");
            end = p => Events.Add($"end {p.X},{p.Y}");
            EventManager.OneTouchBeginEvent += begin;
            EventManager.OneTouchMoveEvent += move;
            EventManager.OneTouchEndEvent += end;
        }

        public void Dispose()
        {
            EventManager.OneTouchBeginEvent -= begin;
            EventManager.OneTouchMoveEvent -= move;
            EventManager.OneTouchEndEvent -= end;
        }
    }

    [Fact]
    public void AMouseDragIsReportedAsOneTouchAndAPressOnTheInterfaceNotAtAll()
    {
        var s = new BallScene();
        using var heard = new Heard();
        Input.QueuePress(new Vector2(10f, 20f));
        s.Frames(1);
        Input.QueueMove(new Vector2(10f, 40f));
        s.Frames(1);
        Input.QueueRelease(new Vector2(10f, 60f));
        s.Frames(2);
        // The end event carries the point of the release itself, 10,60, and not the last move. The
        // history in the next test does the opposite.
        Assert.Equal(["begin 10,20", "move 10,40", "end 10,60"], heard.Events);
        Assert.False(Input.multiTouchEnabled);

        // A press on a button is the button's, even when the finger slides off it.
        heard.Events.Clear();
        CanvasMapping.Reset();
        var canvas = Canvas.Create("canvas");
        var button = Orbplay.Engine.UI.Element("button", canvas, new Vector2(200, 200)).AtCanvas(100, 100);
        button.Add<Image>();
        var onButton = CanvasMapping.CanvasToScreen(new Vector2(100, 100));
        // The pointer is moved before the press, so that the press lands on the button.
        Input.QueueMove(onButton);
        Input.QueuePress(onButton);
        s.Frames(1);
        // Well outside the 200-unit button at 100,100, so only where the press began can keep the
        // drag from being reported.
        Input.QueueMove(CanvasMapping.CanvasToScreen(new Vector2(600, 900)));
        s.Frames(1);
        Input.QueueRelease(CanvasMapping.CanvasToScreen(new Vector2(600, 900)));
        s.Frames(2);
        Assert.Empty(heard.Events);
    }

    [Fact]
    public void TheHistoryKeepsTheNewestSamplesAndAnEndRepeatsTheLastPoint()
    {
        var s = new BallScene();
        Input.QueuePress(new Vector2(0f, 0f));
        s.Frames(1);
        for (int i = 1; i <= 30; i++)
        {
            Input.QueueMove(new Vector2(i, 0f));
            s.Frames(1);
        }
        // The press and 30 moves make 31 samples, of which 21 are kept.
        Assert.Equal(21, s.Touch.lastTouches.Count);
        Input.QueueRelease(new Vector2(99f, 99f));
        s.Frames(1);
        var last = s.Touch.lastTouches[^1];
        Assert.Equal(Tovrana.Utils.TouchState.touchEnd, last.phase);
        // The release at 99,99 is not taken as a point; the end sample repeats the last move, so
        // the history doesn't jump.
        Assert.Equal(new Vector2(30f, 0f), last.point);
        // The press point is carried in the samples themselves and outlives the first sample,
        // which has dropped out by now.
        Assert.Equal(Vector2.Zero, last.startPoint);
        Assert.False(s.Touch.isScreenTouched);
    }

    [Fact]
    public void ATapStopsQualifyingOnceItLastsOrTravelsTooLong()
    {
        var s = new BallScene();
        Input.QueuePress(new Vector2(100f, 100f));
        s.Frames(1);
        Assert.True(s.Touch.shortTapPossible);
        s.Wait(0.3f);
        Assert.True(s.Touch.shortTapPossible);
        // Brings the press to about 0.45 s, so the time limit lies between 0.3 and 0.45 s.
        s.Wait(0.15f);
        Assert.False(s.Touch.shortTapPossible);
        Input.QueueRelease(new Vector2(100f, 100f));
        s.Frames(1);

        Input.QueuePress(new Vector2(100f, 100f));
        s.Frames(1);
        // One pixel past the limit: 10 × 160 / 130 is about 12.3, so the move is about 13.3. The
        // press is new, so time can't be what rules it out.
        Input.QueueMove(new Vector2(100f, 100f + 10f * Tovrana.Utils.GetDPIratio() + 1f));
        s.Frames(1);
        Assert.False(s.Touch.shortTapPossible);
    }

    [Fact]
    public void ScreenMeasuresFallBackToTheWindowHeightWithoutADensity()
    {
        // The multiplier shrinks as the window grows: 1 at a height of 750 and 0.5 at 1500.
        Assert.Equal(750f / Screen.height, Tovrana.Utils.GetScreenTouchMultiplier());
        Assert.Equal(160f / 130f, Tovrana.Utils.GetDPIratio());
        Assert.Equal(1000f, Tovrana.Utils.GetScreenTouchLimit(true, 60f));
    }
}
