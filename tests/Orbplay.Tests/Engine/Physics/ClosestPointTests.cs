/*
 * Checks JitterMath.ClosestOnTriangle with all three corners on the x axis, so the expected answer
 * is a single x.
 */
namespace Orbplay.Tests.Engine.PhysicsWorld;

public class ClosestPointTests
{
    /// <summary>Triangles without area: the answer is the nearest point of their edges, never NaN.</summary>
    [Theory]
    [InlineData("a on b", 0f, 0f, 2f, 1f, 1f, 1f)]
    [InlineData("b on c", 0f, 2f, 2f, 1f, 1f, 1f)]
    [InlineData("c on a", 0f, 2f, 0f, 1f, 1f, 1f)]
    [InlineData("in a line", 0f, 3f, 1f, 2f, 1f, 2f)]
    [InlineData("all on one", 1f, 1f, 1f, 3f, 1f, 1f)]
    public void ATriangleWithoutAreaAnswersWithItsEdges(string what, float ax, float bx, float cx, float px, float py, float expectedX)
    {
        // For corners 0, 2, 2 and the point (1, 1) the answer is (1, 0, 0); NaN would fail too, as
        // it is not below 1e-6.
        var q = JitterMath.ClosestOnTriangle(new Vector3(px, py, 0), new Vector3(ax, 0, 0), new Vector3(bx, 0, 0), new Vector3(cx, 0, 0));
        Assert.True(Vector3.Distance(new Vector3(expectedX, 0, 0), q) < 1e-6f, $"{what}: {q}");
    }
}
