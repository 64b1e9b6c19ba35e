namespace Orbplay.Gameplay;

/// <summary>
/// The player ball's effects: sparks where it hits, stars off a pusher, a puff of dust where it lands, and the
/// explosion of a meteorite or a dragon's fire. Each is a handful of specks in one instanced batch, made where it
/// goes off and gone when its specks are.
/// </summary>
public static class BallEffects
{
    static readonly Color Gold = Color.Hex("#FFA81E");

    public static readonly Template Hit = new("fx_hit", parent => Effect(parent, "fx_hit", new ParticleSystem
    {
        burst = 16,
        lifetime = 0.34f,
        speed = 4.5f,
        size = 0.17f,
        endSize = 0.35f,
        gravity = 7f,
        spawnRadius = 0.05f,
        color = new Color(1f, 1f, 0.9f),
        endColor = Gold.WithAlpha(0f),
    }));

    public static readonly Template Star = new("fx_star", parent => Effect(parent, "fx_star", new ParticleSystem
    {
        burst = 7,
        lifetime = 0.75f,
        speed = 2.8f,
        size = 0.38f,
        endSize = 0.5f,
        gravity = 2.5f,
        spawnRadius = 0.15f,
        shape = ParticleSystem.Shape.Star,
        spin = 5f,
        color = new Color(1f, 0.86f, 0.3f),
        endColor = Gold.WithAlpha(0f),
    }));

    public static readonly Template Puff = new("fx_puff", parent => Effect(parent, "fx_puff", new ParticleSystem
    {
        burst = 8,
        lifetime = 0.5f,
        speed = 1.1f,
        size = 0.32f,
        endSize = 2.2f,
        gravity = -0.6f,
        spawnRadius = 0.3f,
        additive = false,
        color = new Color(1f, 1f, 1f, 0.7f),
        endColor = new Color(1f, 1f, 1f, 0f),
    }));

    public static readonly Template Explosion = new("fx_explosion", parent => Effect(parent, "fx_explosion",
        new ParticleSystem
        {
            // Smoke first: it covers the scene, the fire glows over it.
            burst = 14,
            lifetime = 1.3f,
            speed = 1.7f,
            size = 0.6f,
            endSize = 2.6f,
            gravity = -1f,
            spawnRadius = 0.4f,
            additive = false,
            color = new Color(0.32f, 0.3f, 0.36f, 0.65f),
            endColor = new Color(0.5f, 0.5f, 0.55f, 0f),
        },
        new ParticleSystem
        {
            burst = 1,
            lifetime = 0.25f,
            speed = 0f,
            size = 2.6f,
            endSize = 1.7f,
            gravity = 0f,
            spawnRadius = 0f,
            color = new Color(1f, 0.95f, 0.75f),
            endColor = new Color(1f, 0.55f, 0.1f, 0f),
        },
        new ParticleSystem
        {
            // The fireball: big, slow and swelling, under the flying flames.
            burst = 12,
            lifetime = 0.45f,
            speed = 1.6f,
            size = 0.9f,
            endSize = 1.9f,
            gravity = -0.5f,
            spawnRadius = 0.35f,
            color = new Color(1f, 0.62f, 0.16f, 0.9f),
            endColor = new Color(0.9f, 0.15f, 0.08f, 0f),
        },
        new ParticleSystem
        {
            burst = 36,
            lifetime = 0.55f,
            speed = 6f,
            size = 0.36f,
            endSize = 0.3f,
            gravity = 3f,
            spawnRadius = 0.3f,
            color = new Color(1f, 0.78f, 0.28f),
            endColor = new Color(1f, 0.25f, 0.1f, 0f),
        },
        new ParticleSystem
        {
            burst = 18,
            lifetime = 0.9f,
            speed = 9f,
            size = 0.11f,
            endSize = 0.5f,
            gravity = 9f,
            spawnRadius = 0.2f,
            color = new Color(1f, 0.92f, 0.55f),
            endColor = new Color(1f, 0.4f, 0.1f, 0f),
        }));

    static GameObject Effect(Transform? parent, string name, params ParticleSystem[] parts)
    {
        var go = new GameObject(name, parent);
        for (int i = 0; i < parts.Length; i++)
        {
            var part = i == 0 ? go : new GameObject(name + "_" + i, go.transform);
            parts[i].maxParticles = parts[i].burst;
            part.Add(parts[i]);
        }
        go.Add(new EffectBurst());
        return go;
    }
}

/// <summary>Sets off its effect where it has been put, once, and removes it when every speck has gone.</summary>
public sealed class EffectBurst : MonoBehaviour
{
    List<ParticleSystem> parts = [];

    protected override void Start()
    {
        parts = gameObject.GetComponentsInChildren<ParticleSystem>(true);
        foreach (var p in parts) p.Play(false);
    }

    protected override void Update()
    {
        foreach (var p in parts)
            if (p.isPlaying || p.particleCount > 0) return;
        Destroy(gameObject);
    }
}
