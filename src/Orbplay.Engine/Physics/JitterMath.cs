/*
 * Copies vectors and quaternions component by component between the two maths libraries, and finds
 * the point of a triangle nearest to a given point. The triangle search tries corners and edges
 * before the face, and hands a triangle without area to the two segment helpers at the end.
 * Nothing here keeps state.
 */
using Jitter2.LinearMath;

namespace Orbplay.Engine;

/// <summary>Conversions between the engine's vectors and the rigid-body library's.</summary>
static class JitterMath
{
    public static JVector J(Vector3 v) => new(v.X, v.Y, v.Z);
    public static Vector3 V(JVector v) => new(v.X, v.Y, v.Z);
    public static JQuaternion J(Quaternion q) => new(q.X, q.Y, q.Z, q.W);
    public static Quaternion Q(JQuaternion q) => new(q.X, q.Y, q.Z, q.W);
    public static JMatrix M(Quaternion q) => JMatrix.CreateFromQuaternion(J(q));

    /// <summary>
    /// Closest point of triangle abc to p (after Ericson, Real-Time Collision Detection 5.1.5). A triangle without
    /// area, its corners together or in a line, answers with the nearest point of its edges.
    /// </summary>
    public static Vector3 ClosestOnTriangle(Vector3 p, Vector3 a, Vector3 b, Vector3 c)
    {
        Vector3 ab = b - a, ac = c - a, ap = p - a;
        float d1 = Vector3.Dot(ab, ap), d2 = Vector3.Dot(ac, ap);
        if (d1 <= 0 && d2 <= 0) return a;
        Vector3 bp = p - b;
        float d3 = Vector3.Dot(ab, bp), d4 = Vector3.Dot(ac, bp);
        if (d3 >= 0 && d4 <= d3) return b;
        float vc = d1 * d4 - d3 * d2;
        // The nearest point lies on edge ab. With d1 = 1 and d3 = -3 it sits 1 / 4 of the way from
        // a; d1 > d3 keeps the divisor above zero when a and b coincide.
        if (vc <= 0 && d1 >= 0 && d3 <= 0 && d1 > d3) return a + ab * (d1 / (d1 - d3));
        Vector3 cp = p - c;
        float d5 = Vector3.Dot(ab, cp), d6 = Vector3.Dot(ac, cp);
        if (d6 >= 0 && d5 <= d6) return c;
        float vb = d5 * d2 - d1 * d6;
        if (vb <= 0 && d2 >= 0 && d6 <= 0 && d2 > d6) return a + ac * (d2 / (d2 - d6));
        float va = d3 * d6 - d5 * d4;
        if (va <= 0 && d4 - d3 >= 0 && d5 - d6 >= 0 && d4 - d3 + (d5 - d6) > 0)
            return b + (c - b) * ((d4 - d3) / (d4 - d3 + (d5 - d6)));
        float sum = va + vb + vc;
        // Written as a negation so that a NaN sum also takes the edge fallback instead of reaching
        // the division below.
        if (!(sum > 0)) return Nearer(p, Nearer(p, OnSegment(p, a, b), OnSegment(p, b, c)), OnSegment(p, c, a));
        float denom = 1f / sum;
        return a + ab * (vb * denom) + ac * (vc * denom);
    }

    static Vector3 OnSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        float len = ab.LengthSquared();
        // A segment of zero length answers with a, which avoids dividing by zero.
        return len > 0 ? a + ab * Math.Clamp(Vector3.Dot(p - a, ab) / len, 0f, 1f) : a;
    }

    static Vector3 Nearer(Vector3 p, Vector3 x, Vector3 y) => Vector3.DistanceSquared(p, x) <= Vector3.DistanceSquared(p, y) ? x : y;
}
