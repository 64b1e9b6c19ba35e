namespace Orbplay.Tests.Screens.EndGame;

/// <summary>
/// Watches a multiplier bar's pointer frame by frame at the game's 80 frames a second and checks that it swings to
/// and fro over the bar, never jumping from one end to the other, and crosses the x5 slot at a pace a player can
/// time: neither a blur nor a gift.
/// </summary>
public static class FlagSwing
{
    const float Dt = 0.0125f, X5Half = 74f;

    public static void Check(Func<float> flagX, Action<float> frame, float seconds = 30f)
    {
        int left = 0, right = 0, frames = (int)(seconds / Dt);
        float x = flagX(), biggestStep = 0f, inside = 0f;
        var crossings = new List<float>();
        for (int i = 0; i < frames; i++)
        {
            frame(Dt);
            float next = flagX();
            if (next < x) left++;
            else if (next > x) right++;
            biggestStep = MathF.Max(biggestStep, MathF.Abs(next - x));
            if (MathF.Abs(next) < X5Half) inside += Dt;
            else if (inside > 0f)
            {
                crossings.Add(inside);
                inside = 0f;
            }
            x = next;
        }
        Assert.True(left > frames / 3 && right > frames / 3, $"moved left in {left} frames, right in {right} of {frames}");
        Assert.True(biggestStep < 20f, $"the pointer jumped {biggestStep:0} units in one frame");
        Assert.True(crossings.Count >= 10, $"crossed x5 {crossings.Count} times in {seconds} s");
        Assert.All(crossings, c => Assert.InRange(c, 0.12f, 0.6f));
    }
}
