namespace Orbplay.Gameplay;

/// <summary>
/// A world portal: two view cameras draw the far side's sky into the portal surface; when the follow camera
/// passes through the surface the scene sky and the selected world switch, and switch back on the way back.
/// </summary>
public class PortalEnviroment : MonoBehaviour
{
    /// <summary>Physics layer of portal surfaces; the crossing test looks at it alone.</summary>
    public const int PortalLayer = 25;
    const string SoundOffKey = "isEnabledSound";

    public required Camera cam1;
    public required Camera cam2;
    public required Material m1;
    public required Skybox sk1;
    public required Skybox sk2;
    public int MSk1;
    public int MSk2;
    public int direction;
    public bool isActive;
    public Transform? trsCam;
    /// <summary>The camera whose passes switch the world: the follow camera unless a test hands another.</summary>
    public ICameraPath? cameraPath;
    public RenderTexture? r1;
    public AudioSource? aud;
    public bool isMiniMap;

    public void Init()
    {
        isActive = true;
        cameraPath ??= OrbitCamera.GetInstance();
        trsCam = cameraPath?.CameraTransform;
        direction = 0;
        var worlds = GameManager.Instance?.worlds;
        if (worlds != null) ReadWorlds(worlds);
        cam1.nearClipPlane = 0.01f;
        cam2.nearClipPlane = 0.01f;
        if (r1 == null)
        {
            // The picture's size, bars left out: the surface shows it spread over the view.
            var view = CanvasMapping.Viewport;
            r1 = new RenderTexture(Math.Max(1, (int)view.Z), Math.Max(1, (int)view.W));
            cam1.targetTexture = r1;
            cam2.targetTexture = r1;
            m1.renderTexture = r1;
        }
        FollowCamera();
        cam1.gameObject.SetActive(true);
        cam2.gameObject.SetActive(false);
        seen = null;
    }

    /// <summary>The selected world on this side, the one it offers on the other, and their skies.</summary>
    void ReadWorlds(IWorldMaps worlds)
    {
        MSk1 = worlds.GetCurrentSkybox();
        MSk2 = worlds.GetNextSkyBox();
        sk1.material = worlds.SkyboxOf(MSk2);
        sk2.material = worlds.SkyboxOf(MSk1);
    }

    /// <summary>
    /// Out of play, a portal not yet crossed follows the world the player picks on the map, so that its passes
    /// go from that world and back to it rather than to the world selected when the portal was placed.
    /// </summary>
    void FollowSelectedWorld()
    {
        if (direction != 0 || Globals.appState == AppState.game) return;
        if (GameManager.Instance?.worlds is { } worlds && worlds.GetCurrentSkybox() != MSk1) ReadWorlds(worlds);
    }

    // Where the camera stood at the last look, in the surface's own frame, and the camera's placement count then.
    Vector3? seen;
    int seenPlacement;

    protected override void LateUpdate()
    {
        if (!isActive || trsCam == null) return;
        FollowSelectedWorld();
        WatchCamera();
        FollowCamera();
        cam1.gameObject.SetActive(direction == 0);
        cam2.gameObject.SetActive(direction == 1);
    }

    /// <summary>
    /// Counts a crossing when the camera's way since the last look goes through the surface, from one side of its
    /// middle plane to the other inside its edges. Only a way the camera travelled by following the ball counts:
    /// a level build, a pose or the ball set back somewhere makes it jump, and a jump crosses nothing.
    /// </summary>
    void WatchCamera()
    {
        var camera = cameraPath;
        if (camera == null || gameObject.layer != PortalLayer || GetComponent<BoxCollider>() is not { } surface) return;
        int placement = camera.Placements;
        if (seen != null && placement == seenPlacement) return;
        var now = transform.InverseTransformPoint(trsCam!.position) - surface.center;
        if (seen is { } was && camera.FollowedSince(seenPlacement) && Through(was, now, surface.size)) Cross();
        seen = now;
        seenPlacement = placement;
    }

    /// <summary>Whether the way from <paramref name="a"/> to <paramref name="b"/> passes the plane z = 0 within the surface.</summary>
    static bool Through(Vector3 a, Vector3 b, Vector3 size)
    {
        if (a.Z >= 0f == b.Z >= 0f) return false;
        var at = Vector3.Lerp(a, b, a.Z / (a.Z - b.Z));
        return MathF.Abs(at.X) <= size.X / 2f && MathF.Abs(at.Y) <= size.Y / 2f;
    }

    void Cross()
    {
        var worlds = GameManager.Instance?.worlds;
        if (direction == 0)
        {
            direction = 1;
            if (worlds != null)
            {
                RenderSettings.skybox = worlds.SkyboxOf(MSk2);
                worlds.SelectWorlmap(MSk2, MSk2);
            }
        }
        else
        {
            direction = 0;
            if (worlds != null)
            {
                RenderSettings.skybox = worlds.SkyboxOf(MSk1);
                worlds.SelectWorlmap(MSk1, MSk2);
            }
        }
        GameManager.Instance?.ChangeSnow();
    }

    void FollowCamera()
    {
        if (trsCam == null) return;
        cam1.transform.SetPositionAndRotation(trsCam.position, trsCam.rotation);
        cam2.transform.SetPositionAndRotation(trsCam.position, trsCam.rotation);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        // The portal's own hum obeys the sound switch like every other effect.
        if (other.gameObject.name == "TheBall" && PlayerPrefs.GetInt(SoundOffKey) != 1) aud?.Play();
    }

    protected override void OnDestroy()
    {
        if (r1 == null) return;
        if (ReferenceEquals(m1.renderTexture, r1)) m1.renderTexture = null;
        cam1.targetTexture = null;
        cam2.targetTexture = null;
        r1 = null;
    }

    public void DestroyPortal()
    {
        if (isMiniMap) Destroy(gameObject);
    }
}

/// <summary>The trigger of a mini-map portal: from the chain into a mini map, or from a mini map back.</summary>
public class MiniMapsPortal : SingletonAbstract<MiniMapsPortal>
{
    public int numSkybox;
    public int NumSkybox { get => numSkybox; set => numSkybox = value; }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.gameObject.name != "TheBall") return;
        AdsControl.instance?.ShowForceAds(AdsControl.AddButton.gameplay_portal);
        var worlds = GameManager.Instance?.worlds;
        numSkybox = Rand.Range(0, worlds?.MiniWorldCount ?? 0);
        if (GameManager.Instance != null && GameManager.Instance.GameType == GameType.portal)
        {
            ChangeNormal();
            if (worlds != null) RenderSettings.skybox = worlds.SkyboxOf(worlds.IndexWorldmap);
        }
        else
        {
            ChangeMiniMaps();
            if (worlds != null) RenderSettings.skybox = worlds.MiniSkyboxOf(numSkybox);
        }
    }

    public void ChangeMiniMaps() => UIControl.Instance?.PlayMiniMap();

    public void ChangeNormal() => UIControl.Instance?.PlayNormalMap();
}
