/*
 * Pure helpers for colours and axis-aligned boxes, with no state kept between calls. The colour
 * half shifts channels toward white or grey, builds colours from hue, and packs them to integers
 * or hex text and back. The box half compares boxes, turns them by right angles and works out
 * where one box must sit against another. The public GetPositionAlign methods each pass an axis
 * and a placement number to Align, and Rotate90Bounds leaves its grid correction to Shift.
 */
using System.Globalization;

namespace Tovrana;

// Colours, boxes and alignment.
public static partial class Utils
{
    /// <summary>
    /// Each channel covers the fraction amount of its distance to 1, so 0.2 at amount 0.5 becomes
    /// 0.6. If a channel would pass 1, the colour comes back unchanged instead of clamped.
    /// </summary>
    public static Color lightenColor(Color col, float amount)
    {
        float r = col.r + (1f - col.r) * amount, g = col.g + (1f - col.g) * amount, b = col.b + (1f - col.b) * amount;
        return r > 1f || g > 1f || b > 1f ? col : new Color(r, g, b, col.a);
    }

    public static Color DesaturateColor(Color col, float amount)
    {
        // The weights add up to 1, so a grey input stays as it is; pure red at amount 1 ends as
        // 0.3 in all three channels.
        float grey = 0.3f * col.r + 0.6f * col.g + 0.1f * col.b;
        return new Color(col.r + (grey - col.r) * amount, col.g + (grey - col.g) * amount,
            col.b + (grey - col.b) * amount, col.a);
    }

    public static Color ColorFromHSV(float h, float s, float v, float a = 1f)
    {
        if (s == 0f) return new Color(v, v, v, a);
        // Hue is in degrees and wraps both ways: -30 becomes 330, then 5.5, which is sector 5 with
        // f at 0.5.
        h = ((h % 360f) + 360f) % 360f / 60f;
        int sector = (int)MathF.Floor(h);
        float f = h - sector, p = v * (1f - s), q = v * (1f - s * f), t = v * (1f - s * (1f - f));
        return sector switch
        {
            0 => new Color(v, t, p, a),
            1 => new Color(q, v, p, a),
            2 => new Color(p, v, t, a),
            3 => new Color(p, q, v, a),
            4 => new Color(t, p, v, a),
            _ => new Color(v, p, q, a),
        };
    }

    public static Color SetAlpha(Color color, float alpha) => color with { a = alpha };

    /// <summary>
    /// Packs red, green and blue as 0xRRGGBB and drops alpha, so IntToColor returns an opaque
    /// colour whatever went in.
    /// </summary>
    public static int ColorToInt(Color32 colorRGB) => colorRGB.r * 65536 + colorRGB.g * 256 + colorRGB.b;

    public static Color32 IntToColor(int colorINT) =>
        new((byte)((colorINT >> 16) & 0xFF), (byte)((colorINT >> 8) & 0xFF), (byte)(colorINT & 0xFF), 255);

    public static string ColorToHex(Color32 color) => $"{color.r:X2}{color.g:X2}{color.b:X2}";

    /// <summary>
    /// Reads exactly the first six characters as three hex pairs, so a leading # throws, as does
    /// shorter text; anything after the sixth is ignored.
    /// </summary>
    public static Color32 HexToColor(string hex)
    {
        byte P(int i) => byte.Parse(hex.AsSpan(i, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        return new Color32(P(0), P(2), P(4), 255);
    }

    public static float GetBoundsDiagonal(Bounds bounds) => bounds.size.Length();

    /// <summary>
    /// The limits are on squared distance, so centres and sizes may each differ by about 0.00001.
    /// </summary>
    public static bool AreEqualBounds(Bounds a, Bounds b) =>
        Vector3.DistanceSquared(a.center, b.center) < 9.9999994e-11f && Vector3.DistanceSquared(a.size, b.size) < 9.9999994e-11f;

    public static Bounds CopyOfBounds(Bounds bounds) => new(bounds.center, bounds.size);

    public static float DistanceToRay(Vector3 X0, Ray ray)
    {
        // Two points on the line and the cross product give the distance to the endless line, so
        // points behind the origin are measured too. Dividing by the length lets direction be of
        // any non-zero length.
        Vector3 x1 = ray.origin, x2 = ray.origin + ray.direction;
        return Vector3.Cross(X0 - x1, X0 - x2).Length() / (x2 - x1).Length();
    }

    /// <summary>Turns a box by right angles; an odd footprint moves the centre half a unit to stay on the grid.</summary>
    public static Bounds Rotate90Bounds(Bounds bounds, Vector3 toRotate)
    {
        // Turning can make extents negative, hence Abs. A quarter turn about X takes (1, 2, 3) to
        // (1, 3, 2).
        var e = Vector3.Abs(Vector3.Transform(bounds.extents, Mathq.Euler(toRotate)));
        bounds.extents = e;
        var n = toRotate.LengthSquared() > 0f ? Vector3.Normalize(toRotate) : Vector3.Zero;
        // Read after the extents were set, so these are the turned sizes that Shift compares.
        var s = bounds.size;
        var c = bounds.center;
        if (n.X != 0f) c = Shift(c, s.Y, s.Z, 1, 2);
        else if (n.Y != 0f) c = Shift(c, s.Z, s.X, 2, 0);
        else if (n.Z != 0f) c = Shift(c, s.Y, s.X, 1, 0);
        bounds.center = c;
        return bounds;
    }

    /// <summary>
    /// Sizes 3 and 2 add up to an odd 5, so both axes move by -0.5. After another quarter turn they
    /// are 2 and 3, the move is +0.5, and the centre is back where it began.
    /// </summary>
    static Vector3 Shift(Vector3 c, float first, float second, int firstAxis, int secondAxis)
    {
        if ((int)MathF.Round(first + second) % 2 == 0) return c;
        float d = first < second ? 0.5f : -0.5f;
        c[firstAxis] += d;
        c[secondAxis] += d;
        return c;
    }

    /// <summary>
    /// Returns the new centre for align; its other two axes keep their values. With alignTo at 10,
    /// extent 4, and align of extent 1, placements 0 to 4 give 5, 7, 10, 13 and 15.
    /// </summary>
    static Vector3 Align(Bounds align, Bounds alignTo, int axis, int placement)
    {
        float c = alignTo.center[axis], e = alignTo.extents[axis], e2 = align.extents[axis];
        var result = align.center;
        result[axis] = placement switch
        {
            0 => c - e - e2,
            1 => c - e + e2,
            2 => c,
            3 => c + e - e2,
            _ => c + e + e2,
        };
        return result;
    }

    /// <summary>
    /// Left means the lower coordinate and Right the higher, on Y and Z as well. Out sets the boxes
    /// touching face to face, In sets them flush on the inside.
    /// </summary>
    public static Vector3 GetPositionAlignXLeftOut(Bounds align, Bounds alignTo) => Align(align, alignTo, 0, 0);
    public static Vector3 GetPositionAlignXLeftIn(Bounds align, Bounds alignTo) => Align(align, alignTo, 0, 1);
    public static Vector3 GetPositionAlignXCenter(Bounds align, Bounds alignTo) => Align(align, alignTo, 0, 2);
    public static Vector3 GetPositionAlignXRightIn(Bounds align, Bounds alignTo) => Align(align, alignTo, 0, 3);
    public static Vector3 GetPositionAlignXRightOut(Bounds align, Bounds alignTo) => Align(align, alignTo, 0, 4);
    public static Vector3 GetPositionAlignYLeftOut(Bounds align, Bounds alignTo) => Align(align, alignTo, 1, 0);
    public static Vector3 GetPositionAlignYLeftIn(Bounds align, Bounds alignTo) => Align(align, alignTo, 1, 1);
    public static Vector3 GetPositionAlignYCenter(Bounds align, Bounds alignTo) => Align(align, alignTo, 1, 2);
    public static Vector3 GetPositionAlignYRightIn(Bounds align, Bounds alignTo) => Align(align, alignTo, 1, 3);
    public static Vector3 GetPositionAlignYRightOut(Bounds align, Bounds alignTo) => Align(align, alignTo, 1, 4);
    public static Vector3 GetPositionAlignZLeftOut(Bounds align, Bounds alignTo) => Align(align, alignTo, 2, 0);
    public static Vector3 GetPositionAlignZLeftIn(Bounds align, Bounds alignTo) => Align(align, alignTo, 2, 1);
    public static Vector3 GetPositionAlignZCenter(Bounds align, Bounds alignTo) => Align(align, alignTo, 2, 2);
    public static Vector3 GetPositionAlignZRightIn(Bounds align, Bounds alignTo) => Align(align, alignTo, 2, 3);
    public static Vector3 GetPositionAlignZRightOut(Bounds align, Bounds alignTo) => Align(align, alignTo, 2, 4);
}
