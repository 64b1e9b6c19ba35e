namespace Orbplay.Engine;

/// <summary>
/// Camera-facing sparks and puffs. Simulated in the frame from a random source of its own, so effects never
/// shift the game's draws; drawn instanced by the renderer.
/// </summary>
public sealed class ParticleSystem : Behaviour
{
    public int maxParticles = 200;
    /// <summary>Particles a second while playing; zero for bursts only.</summary>
    public float emissionRate;
    /// <summary>Emitted at once each time the system starts playing.</summary>
    public int burstCount = 20;
    public bool playOnAwake = true;
    public bool looping;
    /// <summary>How long a non-looping system emits after <see cref="Play"/>.</summary>
    public float duration = 0.2f;
    public Vector2 lifetime = new(0.5f, 1f);
    public Vector2 speed = new(2f, 5f);
    /// <summary>Half-angle of the emission cone about the object's up axis, in degrees; 180 emits all round.</summary>
    public float spread = 180f;
    public float shapeRadius;
    public Vector3 gravity = new(0f, -9.81f, 0f);
    public float drag;
    public float startSize = 0.25f;
    public float endSize;
    public Color startColor = Color.white;
    public Color endColor = Color.white.WithAlpha(0f);
    /// <summary>Additive glows, or alpha-blended puffs.</summary>
    public bool additive = true;
    /// <summary>Particles stay where they were born when the emitter moves.</summary>
    public bool worldSpace = true;
    public int seed = 7;

    Vector3[] positions = [];
    Vector3[] velocities = [];
    float[] ages = [];
    float[] lifetimes = [];
    int count;
    float emitDebt;
    float playTime;
    bool playing;
    System.Random? random;

    public int particleCount => count;
    public bool isPlaying => playing;
    public bool isAlive => playing || count > 0;

    // Started on the first frame rather than when added, so settings made right after AddComponent apply.
    protected override void Start()
    {
        if (playOnAwake) Play();
    }

    protected override void OnEnable() => RenderRegistry.Add(RenderRegistry.particleSystems, this);
    protected override void OnDisable() => RenderRegistry.particleSystems.Remove(this);

    void Allocate()
    {
        maxParticles = Math.Max(0, maxParticles);
        if (positions.Length == maxParticles) return;
        // Resized in place so live particles survive a change of the cap.
        Array.Resize(ref positions, maxParticles);
        Array.Resize(ref velocities, maxParticles);
        Array.Resize(ref ages, maxParticles);
        Array.Resize(ref lifetimes, maxParticles);
        count = Math.Min(count, maxParticles);
    }

    public void Play()
    {
        playing = true;
        playTime = 0f;
        emitDebt = 0f;
        Emit(burstCount);
    }

    public void Stop() => playing = false;

    public void Clear() => count = 0;

    /// <summary>Adds particles now, as many as fit.</summary>
    public void Emit(int n)
    {
        Allocate();
        random ??= new System.Random(seed);
        var rot = transform.rotation;
        var origin = worldSpace ? transform.position : Vector3.Zero;
        for (int i = 0; i < n && count < maxParticles; i++, count++)
        {
            var dir = RandomDirection(random, spread);
            var worldDir = worldSpace ? Vector3.Transform(dir, rot) : dir;
            positions[count] = origin + worldDir * (shapeRadius * (float)random.NextDouble());
            velocities[count] = worldDir * Lerp(speed, random);
            ages[count] = 0f;
            lifetimes[count] = MathF.Max(0.01f, Lerp(lifetime, random));
        }
    }

    static float Lerp(Vector2 range, System.Random r) => range.X + (range.Y - range.X) * (float)r.NextDouble();

    /// <summary>A unit vector within <paramref name="halfAngle"/> degrees of +y.</summary>
    static Vector3 RandomDirection(System.Random r, float halfAngle)
    {
        float cosMax = MathF.Cos(Math.Clamp(halfAngle, 0f, 180f) * Mathf.Deg2Rad);
        float z = 1f - (float)r.NextDouble() * (1f - cosMax);
        float phi = (float)r.NextDouble() * MathF.Tau;
        float s = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        return new Vector3(s * MathF.Cos(phi), z, s * MathF.Sin(phi));
    }

    protected override void Update() => Simulate(Time.deltaTime);

    /// <summary>Advances the particles by <paramref name="dt"/> seconds.</summary>
    public void Simulate(float dt)
    {
        if (playing)
        {
            playTime += dt;
            if (emissionRate > 0f)
            {
                emitDebt += emissionRate * dt;
                int n = (int)emitDebt;
                emitDebt -= n;
                Emit(n);
            }
            if (!looping && playTime >= duration) playing = false;
        }
        float damp = MathF.Max(0f, 1f - drag * dt);
        for (int i = 0; i < count; i++)
        {
            ages[i] += dt;
            if (ages[i] >= lifetimes[i])
            {
                count--;
                positions[i] = positions[count];
                velocities[i] = velocities[count];
                ages[i] = ages[count];
                lifetimes[i] = lifetimes[count];
                i--;
                continue;
            }
            velocities[i] = (velocities[i] + gravity * dt) * damp;
            positions[i] += velocities[i] * dt;
        }
    }

    /// <summary>Where particle <paramref name="i"/> is drawn, how big, and in what colour.</summary>
    public void GetParticle(int i, out Vector3 position, out float size, out Color color)
    {
        float t = ages[i] / lifetimes[i];
        position = worldSpace ? positions[i] : transform.TransformPoint(positions[i]);
        size = startSize + (endSize - startSize) * t;
        color = Color.Lerp(startColor, endColor, t);
    }
}
