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
    public RenderTexture? r1;
    public AudioSource? aud;
    public bool isMiniMap;

    public void Init()
    {
        isActive = true;
        trsCam = OrbitCamera.GetInstance()?.transform;
        direction = 0;
        var worlds = GameManager.Instance?.worlds;
        if (worlds != null)
        {
            MSk1 = worlds.GetCurrentSkybox();
            MSk2 = worlds.GetNextSkyBox();
            sk1.material = worlds.SkyboxOf(MSk2);
            sk2.material = worlds.SkyboxOf(MSk1);
        }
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
    }

    protected override void LateUpdate()
    {
        if (!isActive || trsCam == null) return;
        var from = trsCam.position;
        var delta = cam1.transform.position - from;
        float dist = delta.Length();
        if (dist > 1e-6f && Physics.Raycast(from, delta / dist, out _, dist, 1 << PortalLayer)) Cross();
        FollowCamera();
        cam1.gameObject.SetActive(direction == 0);
        cam2.gameObject.SetActive(direction == 1);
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
