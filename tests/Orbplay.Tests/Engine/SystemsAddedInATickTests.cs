/*
 * Checks that a system added from inside another system's FixedStep joins the frame already under
 * way.
 */
namespace Orbplay.Tests.Engine;

public class SystemsAddedInATickTests
{
    /// <summary>Makes another system on first use, as a tween started by a trigger inside the physics step does.</summary>
    sealed class Maker : EngineSystem
    {
        public Counter? made;
        public override void FixedStep() => made ??= World.Current.AddSystem(new Counter());
    }

    sealed class Counter : EngineSystem
    {
        public int steps, updates;
        public override void FixedStep() => steps++;
        public override void Update() => updates++;
    }

    [Fact]
    public void ASystemAddedDuringAStepRunsWithoutBreakingTheFrame()
    {
        World.Reset();
        World.Current.Strict = true;
        var maker = World.Current.AddSystem(new Maker());
        World.Current.Frame(0.02f);
        Assert.NotNull(maker.made);
        // One 0.02 s frame runs one fixed step, and the new Counter gets both that step and the
        // update of the frame that created it.
        Assert.Equal((1, 1), (maker.made.steps, maker.made.updates));
        World.Current.Frame(0.02f);
        Assert.Equal((2, 2), (maker.made.steps, maker.made.updates));
    }
}
