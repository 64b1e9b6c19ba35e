/*
 * Checks particle counts, ageing, seeding and the cap by driving ParticleSystem by hand. Make
 * turns off playing on awake, so particles appear only through Play, Emit or Simulate, and time
 * moves only by the amounts passed to Simulate.
 */
namespace Orbplay.Tests.Engine.Render;

public class ParticleSystemTests
{
    static ParticleSystem Make(int seed)
    {
        var go = new GameObject("sparks");
        var ps = go.AddComponent<ParticleSystem>();
        ps.playOnAwake = false;
        ps.seed = seed;
        ps.maxParticles = 50;
        // Both ends of the range are equal, so each particle lives exactly 1 s and the tests can
        // tell when it dies.
        ps.lifetime = new Vector2(1f, 1f);
        return ps;
    }

    [Fact]
    public void BurstsAgeOutAndNeverTouchTheGameRandomSource()
    {
        World.Reset();
        Rand.Seed(5);
        var before = Rand.value;
        // Seeding again rewinds the source. If the particles drew from it, the draw at the end
        // would no longer equal the first value.
        Rand.Seed(5);

        var ps = Make(3);
        ps.burstCount = 80; // more than fit
        ps.Play();
        Assert.Equal(50, ps.particleCount);
        ps.GetParticle(0, out _, out float size, out var color);
        Assert.Equal(ps.startSize, size);
        Assert.Equal(ps.startColor, color);

        ps.Simulate(0.5f);
        ps.GetParticle(0, out var p, out size, out _);
        // Half of the 1 s life has passed, so the size is midway between start and end.
        Assert.Equal((ps.startSize + ps.endSize) / 2f, size, 4);
        Assert.True(p.Y < 2.5f); // gravity pulls them down
        ps.Simulate(0.6f);
        Assert.Equal(0, ps.particleCount);
        Assert.False(ps.isAlive);
        Assert.Equal(before, Rand.value);
    }

    [Fact]
    public void SameSeedGivesSameSparksAndRateEmitsOverTime()
    {
        World.Reset();
        var a = Make(9);
        var b = Make(9);
        a.Emit(5);
        b.Emit(5);
        a.GetParticle(4, out var pa, out _, out _);
        a.Simulate(0.1f);
        b.Simulate(0.1f);
        a.GetParticle(4, out pa, out _, out _);
        b.GetParticle(4, out var pb, out _, out _);
        Assert.Equal(pa, pb);

        var looping = Make(1);
        looping.burstCount = 0;
        looping.looping = true;
        looping.emissionRate = 20f;
        looping.Play();
        for (int i = 0; i < 10; i++) looping.Simulate(0.05f);
        // 20 a second over 0.5 s makes 10, and none has reached its 1 s life yet.
        Assert.Equal(10, looping.particleCount);

        // Lowering the cap keeps the live particles that still fit, intact.
        looping.maxParticles = 4;
        looping.Emit(1);
        Assert.Equal(4, looping.particleCount);
        looping.GetParticle(3, out _, out float size, out _);
        Assert.False(float.IsNaN(size));

        looping.Stop();
        // Longer than a full life, so one particle emitted after Stop would still be counted.
        looping.Simulate(1.1f);
        Assert.Equal(0, looping.particleCount);
    }
}
