namespace Orbplay.Engine;

/// <summary>
/// A burst or a steady stream of small glowing specks. Simulated on game time with a random source of its own;
/// the renderer only reads <see cref="Particles"/>. Capacity is fixed, so a running effect allocates nothing.
/// </summary>
public sealed class ParticleSystem : Behaviour
{
    public enum Shape { Dot, Star }

    public struct Particle
    {
        public Vector3 position, velocity;
        public float age, life, size, startSize;
        /// <summary>Turn of the speck in the view's plane, in radians, and how fast it turns.</summary>
        public float rotation, turn;
        public Color color;
    }

    public int maxParticles = 64;
    /// <summary>Particles made at once when played.</summary>
    public int burst = 24;
    /// <summary>Particles a second while playing; 0 for a one-off burst.</summary>
    public float rate;
    public float lifetime = 0.8f;
    public float speed = 4f;
    public float size = 0.2f;
    public float gravity = 2f;
    public float spawnRadius = 0.2f;
    /// <summary>When any side is above zero, particles start anywhere in a box of this size around the object.</summary>
    public Vector3 shapeScale;
    public Color color = new(1f, 0.85f, 0.3f);
    public Color endColor = new(1f, 1f, 1f, 0f);
    public bool playOnAwake;
    public bool loop;
    public Shape shape;
    /// <summary>Specks glow (added to what lies behind); otherwise they cover it, as dust and smoke do.</summary>
    public bool additive = true;
    /// <summary>Size at the end of a speck's life, as a share of its start size.</summary>
    public float endSize = 1f;
    /// <summary>Radians a second each speck turns, one way or the other.</summary>
    public float spin;

    Particle[] particles = [];
    int count;
    float emitDebt;
    Random? random;

    public bool isPlaying { get; private set; }
    public int particleCount => count;
    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, count);

    protected override void Awake()
    {
        particles = new Particle[Math.Max(1, maxParticles)];
        if (playOnAwake) Play(false);
    }

    protected override void OnEnable() => RenderRegistry.Add(RenderRegistry.particleSystems, this);
    protected override void OnDisable() => RenderRegistry.particleSystems.Remove(this);

    /// <summary>Starts the effect; with <paramref name="withChildren"/> every effect below this object starts too.</summary>
    public void Play(bool withChildren = true)
    {
        if (particles.Length == 0) particles = new Particle[Math.Max(1, maxParticles)];
        isPlaying = true;
        emitDebt = 0;
        Emit(burst);
        if (withChildren) ForChildren(p => p.Play(false));
    }

    /// <summary>Stops making particles; the ones in the air finish their flight.</summary>
    public void Stop(bool withChildren = true)
    {
        isPlaying = false;
        if (withChildren) ForChildren(p => p.Stop(false));
    }

    public void Clear() => count = 0;

    /// <summary>
    /// Scales the start size and start lifetime, of the specks still to come and of those just made: an effect
    /// sized to a hit after it has gone off.
    /// </summary>
    public void ScaleStart(float factor)
    {
        size *= factor;
        lifetime *= factor;
        for (int i = 0; i < count; i++)
        {
            ref var p = ref particles[i];
            p.startSize *= factor;
            p.size *= factor;
            p.life *= factor;
        }
    }

    public void Emit(int n)
    {
        random ??= Rand.Fork();
        var origin = transform.position;
        for (int i = 0; i < n && count < particles.Length; i++)
        {
            var dir = new Vector3(Next() * 2 - 1, Next() * 2 - 1, Next() * 2 - 1);
            if (dir.LengthSquared() < 1e-6f) dir = Vector3.UnitY;
            dir = Vector3.Normalize(dir + Vector3.UnitY * 0.6f);
            var start = origin + dir * spawnRadius * Next();
            if (shapeScale != Vector3.Zero)
                start = origin + Vector3.Transform(
                    new Vector3(Next() - 0.5f, Next() - 0.5f, Next() - 0.5f) * shapeScale, transform.rotation);
            particles[count++] = new Particle
            {
                position = start,
                velocity = dir * speed * (0.5f + 0.5f * Next()),
                life = lifetime * (0.7f + 0.3f * Next()),
                size = size,
                startSize = size,
                rotation = Next() * MathF.Tau,
                turn = Next() < 0.5f ? spin : -spin,
                color = color,
            };
        }
    }

    float Next() => (float)random!.NextDouble();

    void ForChildren(Action<ParticleSystem> act)
    {
        foreach (var p in gameObject.GetComponentsInChildren<ParticleSystem>(true))
            if (!ReferenceEquals(p, this)) act(p);
    }

    protected override void Update()
    {
        float dt = Time.deltaTime;
        if (isPlaying && rate > 0)
        {
            emitDebt += rate * dt;
            int n = (int)emitDebt;
            emitDebt -= n;
            Emit(n);
        }
        else if (isPlaying && !loop && count == 0) isPlaying = false;
        for (int i = 0; i < count; i++)
        {
            ref var p = ref particles[i];
            p.age += dt;
            if (p.age >= p.life)
            {
                particles[i--] = particles[--count];
                continue;
            }
            p.velocity.Y -= gravity * dt;
            p.position += p.velocity * dt;
            float t = p.age / p.life;
            p.color = Color.Lerp(color, endColor, t);
            if (endSize != 1f) p.size = p.startSize * (1f + (endSize - 1f) * t);
            p.rotation += p.turn * dt;
        }
    }
}

/// <summary>Which sky a camera draws in place of the scene's (a portal's view cameras carry one).</summary>
public sealed class Skybox : Component
{
    /// <summary>Name of a sky definition, as <see cref="RenderSettings.skybox"/> takes.</summary>
    public string material = "";
}
