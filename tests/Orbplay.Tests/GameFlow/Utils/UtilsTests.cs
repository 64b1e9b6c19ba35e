using System.Globalization;
using Tovrana;

namespace Orbplay.Tests.GameFlow.Utils;

public class UtilsTests
{
    [Theory]
    [InlineData(2.5f, 0, 2f)]
    [InlineData(3.5f, 0, 4f)]
    [InlineData(-2.5f, 0, -2f)]
    [InlineData(-3.5f, 0, -4f)]
    [InlineData(0.125f, 2, 0.12f)]
    [InlineData(1.26f, 1, 1.3f)]
    [InlineData(-1.26f, 1, -1.3f)]
    public void RoundingSendsHalvesToTheEvenNeighbour(float number, int decimals, float expected) =>
        Assert.Equal(expected, Tovrana.Utils.RoundFloat(number, decimals));

    [Fact]
    public void RecordingTextsUseAPointUnderAnyLanguageAndReadBack()
    {
        var saved = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = new CultureInfo("fr-FR");
            var text = Tovrana.Utils.Vector3ToString(new Vector3(1.5f, -2f, 0.000004f), 5);
            Assert.Equal("1.50000;-2.00000;0.00000", text);
            Assert.Equal(new Vector3(1.5f, -2f, 0f), Tovrana.Utils.StringToVector3(text));
            Assert.Equal("1.00000;0.00000;0.00000;0.00000", Tovrana.Utils.QuaternionToString(Quaternion.Identity, 5));
            Assert.Equal("0.10000000", Tovrana.Utils.Vector3ToString(new Vector3(0.1f), 8).Split(';')[0]);
            var q = Tovrana.Utils.StringToQuaternion("0.5;0.1;0.2;0.3");
            Assert.Equal((0.5f, 0.1f), (q.W, q.X));
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }
    }

    [Fact]
    public void BadRecordingTextsAreLoggedAndGiveNeutralValues()
    {
        World.Reset();
        var log = new List<string>();
        Log.AddSink((_, l) => log.Add(l));
        Assert.Equal(Vector3.Zero, Tovrana.Utils.StringToVector3("1;2"));
        Assert.Equal(Quaternion.Identity, Tovrana.Utils.StringToQuaternion("1;2;3"));
        Assert.Equal(["StringToVector3 Failed:1;2", "StringToQuaternion Failed:1;2;3"], log);
    }

    [Fact]
    public void ScreenMeasuresFallBackWithoutADensity()
    {
        World.Reset();
        Screen.width = 1080;
        Screen.height = 1920;
        Assert.Equal(750f / 1920f, Tovrana.Utils.GetScreenTouchMultiplier(), 5);
        Assert.Equal(1.2307693f, Tovrana.Utils.GetDPIratio(), 6);
        Assert.Equal(1000f, Tovrana.Utils.GetScreenTouchLimit(true, 60));
        Tovrana.Utils.screenTouchLimit = 40f;
        Assert.Equal(75f, Tovrana.Utils.GetScreenTouchLimit(false, 60));
        Assert.Equal(40f, Tovrana.Utils.screenTouchLimit);
        Assert.Equal("unknown", Tovrana.Utils.getDeviceType());
        (Screen.width, Screen.height) = (1920, 1080);
        Assert.Equal("iphone5", Tovrana.Utils.getDeviceType());
        Screen.width = 540;
        Screen.height = 960;
    }

    [Fact]
    public void TheFirstFingerOrTheMouseGivesTheTouchState()
    {
        World.Reset();
        Assert.Equal(Tovrana.Utils.TouchState.touchNone, Tovrana.Utils.getTouchState(0));
        Input.QueuePress(new Vector2(10, 20));
        World.Current.Frame(0.02f);
        Assert.Equal(Tovrana.Utils.TouchState.touchBegin, Tovrana.Utils.getTouchState(0));
        Assert.Equal(new Vector2(10, 20), Tovrana.Utils.getTouchPositionVector2(0));
        World.Current.Frame(0.02f);
        Assert.Equal(Tovrana.Utils.TouchState.touchMove, Tovrana.Utils.getTouchState(0));
        Input.QueueRelease(new Vector2(12, 20));
        World.Current.Frame(0.02f);
        Assert.Equal(Tovrana.Utils.TouchState.touchEnd, Tovrana.Utils.getTouchState(0));
        World.Current.Frame(0.02f);
        Assert.Equal(Vector2.Zero, Tovrana.Utils.getTouchPositionVector2(0));
    }

    [Fact]
    public void TimesSplitAndSpansEncode()
    {
        Tovrana.Utils.GetSplitedTime(65.3f, out int m, out int s, out int h);
        Assert.Equal((1, 5, 30), (m, s, h));
        var span = new TimeSpan(1, 2, 3, 4, 500);
        Assert.Equal("1,2,3,4,500", Tovrana.Utils.EncodeTimeSpan(span));
        Assert.True(Tovrana.Utils.DecodeTimeSpan("1,2,3,4,500", out var back));
        Assert.Equal(span, back);
        Assert.False(Tovrana.Utils.DecodeTimeSpan("1,2,3", out _));
        Assert.False(Tovrana.Utils.DecodeTimeSpan("1,x,3,4", out _));
        Assert.False(Tovrana.Utils.DecodeTimeSpanList("0,0,1,0;bad", out var list, ';'));
        Assert.Equal([TimeSpan.FromMinutes(1)], list);
    }

    [Fact]
    public void ColoursConvert()
    {
        Assert.Equal("FF8000", Tovrana.Utils.ColorToHex(new Color32(255, 128, 0)));
        Assert.Equal(new Color32(255, 128, 0, 255), Tovrana.Utils.HexToColor("FF8000"));
        Assert.Equal(0xFF8000, Tovrana.Utils.ColorToInt(Tovrana.Utils.IntToColor(0xFF8000)));
        Assert.Equal(new Color(1f, 0f, 0f, 0.5f), Tovrana.Utils.ColorFromHSV(0f, 1f, 1f, 0.5f));
        var c = new Color(0.5f, 0.5f, 0.5f, 0.3f);
        Assert.Equal(new Color(0.75f, 0.75f, 0.75f, 0.3f), Tovrana.Utils.lightenColor(c, 0.5f));
    }

    [Fact]
    public void LayersAreTestedAndChangedDownTheTree()
    {
        World.Reset();
        var root = new GameObject("root") { layer = 3 };
        var child = new GameObject("child", root.transform) { layer = 1 };
        Assert.True(Tovrana.Utils.IsInLayerMask(root, 1 << 3));
        Assert.False(Tovrana.Utils.IsInLayerMask(child, 1 << 3));
        Tovrana.Utils.ChangeLayerRecursive(root, 5);
        Assert.Equal((5, 5), (root.layer, child.layer));
    }
}
