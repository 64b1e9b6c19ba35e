/*
 * Fades a platform after the ball touches it and then switches off its collider and renderer
 * without destroying it, so that it can come back. A touch calls Activate, which stamps startTime;
 * FixedUpdate then tints by the time elapsed on its own clock until fadeTime is reached.
 * ResetPlatform undoes all of this on either of two events. The hazard members read the collider's
 * state and the same clock.
 */
using Orbplay.GameFlow;

namespace Orbplay.Gameplay;

/// <summary>
/// A fading platform: the player ball's first touch greys it out over <see cref="fadeTime"/> seconds and it vanishes;
/// it is back in full colour when the ball respawns or the world resets.
/// </summary>
public class PlatformTemporary : MonoBehaviour, IPlatformTemporary, IHazardTiming
{
    const float FadeDepth = 0.75f;

    public float fadeTime = 2f;
    public Collider? theCollider;
    public MeshRenderer? theRenderer;
    public Color finalColor = new(0.28f, 0.28f, 0.28f, 1f);
    public Color[] originalColors = [];
    public bool running;
    public bool init = true;
    public float startTime;
    public float myTime = -9999f;
    /// <summary>Played when the platform vanishes (content).</summary>
    public ParticleSystem? vanishPar;
    public AudioSource? aud;

    protected override void Start()
    {
        theCollider ??= GetComponent<MeshCollider>() ?? (Collider?)GetComponent<BoxCollider>();
        theRenderer ??= GetComponent<MeshRenderer>();
        EventManager.WorldResetEvent += ResetPlatform;
        BallBehaviour.BallResetEvent += ResetPlatform;
        finalColor = new Color(0.28f, 0.28f, 0.28f, 1f);
        // Kept so that Tint can blend from it and a reset can restore it; without a renderer the
        // array is empty and Tint does nothing.
        originalColors = theRenderer != null ? [theRenderer.material.GetColor("_Color")] : [];
    }

    protected override void OnDestroy()
    {
        EventManager.WorldResetEvent -= ResetPlatform;
        BallBehaviour.BallResetEvent -= ResetPlatform;
    }

    public void Activate()
    {
        // Further calls during a fade are ignored, so they do not restart the countdown.
        if (running) return;
        running = true;
        startTime = myTime;
    }

    public void SetFadeTime(float duration) => fadeTime = duration;

    protected override void OnCollisionEnter(Collision collision)
    {
        var ball = BallBehaviour.GetInstance();
        // Other objects may rest on the platform without starting the fade.
        if (running || ball == null || collision.gameObject != ball.gameObject) return;
        Activate();
    }

    protected override void FixedUpdate()
    {
        myTime = myTime == -9999f ? 0f : myTime + Time.deltaTime;
        // The clock has already advanced here, so time spent loading still counts towards a fade
        // that is running.
        if (Game.IsLevelLoading()) return;
        init = false;
        if (!running) return;
        float e = myTime - startTime;
        // Tested before the tint, so a fadeTime of zero vanishes at once and never reaches the
        // division below.
        if (e >= fadeTime)
        {
            running = false;
            if (theCollider != null) theCollider.enabled = false;
            if (theRenderer != null) theRenderer.enabled = false;
            if (vanishPar != null) vanishPar.Play();
            if (aud != null) Audio.PlayShotSound(aud.clip, 1f, aud);
            return;
        }
        // Goes from 1 towards 0.25, so the deck keeps a quarter of its own colour to the end. One
        // second into a 2 s fade it is 0.625, which takes a channel of 1 to 0.28 + 0.72 * 0.625 =
        // 0.73.
        Tint(1f - FadeDepth * e / fadeTime);
    }

    void Tint(float k)
    {
        if (theRenderer == null || originalColors.Length == 0) return;
        var m = theRenderer.material;
        m.SetFloat("_Saturation", k);
        float c = Mathf.Clamp01(k);
        var o = originalColors[0];
        m.SetColor("_Color", new Color(finalColor.r + (o.r - finalColor.r) * c, finalColor.g + (o.g - finalColor.g) * c,
            finalColor.b + (o.b - finalColor.b) * c, finalColor.a + (o.a - finalColor.a) * c));
    }

    /// <summary>
    /// Works from any state: it stops a fade halfway as well as bringing back a vanished deck, and
    /// changes nothing visible on an untouched one.
    /// </summary>
    void ResetPlatform()
    {
        running = false;
        if (theCollider != null) theCollider.enabled = true;
        if (theRenderer != null) theRenderer.enabled = true;
        Tint(1f);
    }

    /// <summary>Whether the deck is there: gone after the fade; once touched, safe for what is left of it.</summary>
    public bool Vanished => theCollider != null && !theCollider.enabled;

    public Vector3 HazardCenter => transform.position;
    public float HazardRadius => 2f;
    /// <summary>
    /// A fading deck still counts as safe, because its collider holds until the fade ends.
    /// </summary>
    public bool IsSafeNow => !Vanished;
    /// <summary>
    /// Infinite both before a touch and after vanishing, since what ends those states is an event
    /// and not a timer.
    /// </summary>
    public float NextChangeIn => running ? MathF.Max(0f, fadeTime - (myTime - startTime)) : float.PositiveInfinity;
}
