namespace Orbplay.Engine;

public readonly record struct Ray(Vector3 origin, Vector3 direction)
{
    public Vector3 GetPoint(float distance) => origin + direction * distance;
}

/// <summary>A perspective camera. Screen points are pixels from the bottom left, as input reports them.</summary>
public sealed class Camera : Behaviour
{
    public static Camera? main => mainCamera != null && mainCamera ? mainCamera : null;
    static Camera? mainCamera;

    public float fieldOfView = 60f;
    public float nearClipPlane = 0.3f;
    public float farClipPlane = 1000f;
    public int depth;
    /// <summary>Draws into this texture instead of the screen when set (portal views).</summary>
    public RenderTexture? targetTexture;
    public Color backgroundColor = new(0.5f, 0.7f, 1f);
    /// <summary>Whether this camera also draws the sky.</summary>
    public bool drawSky = true;
    public bool isMain;

    /// <summary>On screen the camera fills the letterboxed 9:16 viewport, not the whole window.</summary>
    public float aspect => targetTexture != null
        ? (float)targetTexture.width / targetTexture.height
        : CanvasMapping.Viewport.Z / MathF.Max(1f, CanvasMapping.Viewport.W);

    protected override void Awake()
    {
        if (isMain || mainCamera == null || !mainCamera) mainCamera = this;
    }

    protected override void OnEnable() => RenderRegistry.Add(RenderRegistry.cameras, this);
    protected override void OnDisable() => RenderRegistry.cameras.Remove(this);

    protected override void OnDestroy()
    {
        if (mainCamera == this) mainCamera = null;
    }

    public void MakeMain() => mainCamera = this;

    public Matrix4x4 worldToCameraMatrix
    {
        get
        {
            var p = transform.position;
            var r = transform.rotation;
            return Matrix4x4.CreateTranslation(-p) * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(r));
        }
    }

    /// <summary>Left-handed perspective with depth 0..1; the GL renderer remaps depth itself.</summary>
    public Matrix4x4 projectionMatrix =>
        Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(fieldOfView * Mathf.Deg2Rad, aspect, nearClipPlane, farClipPlane);

    float PixelWidth => targetTexture?.width ?? CanvasMapping.Viewport.Z;
    float PixelHeight => targetTexture?.height ?? CanvasMapping.Viewport.W;
    Vector2 PixelOrigin => targetTexture != null
        ? Vector2.Zero
        : new Vector2(CanvasMapping.Viewport.X, CanvasMapping.Viewport.Y);

    public Ray ScreenPointToRay(Vector3 screen)
    {
        var o = PixelOrigin;
        float nx = (screen.X - o.X) / PixelWidth * 2f - 1f;
        float ny = (screen.Y - o.Y) / PixelHeight * 2f - 1f;
        float t = MathF.Tan(fieldOfView * Mathf.Deg2Rad * 0.5f);
        var dirCam = Vector3.Normalize(new Vector3(nx * t * aspect, ny * t, 1f));
        return new Ray(transform.position, Vector3.Transform(dirCam, transform.rotation));
    }

    /// <summary>Pixels from the bottom left, with z the distance in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var c = Vector3.Transform(world, worldToCameraMatrix);
        if (MathF.Abs(c.Z) < 1e-5f) c.Z = 1e-5f;
        float t = MathF.Tan(fieldOfView * Mathf.Deg2Rad * 0.5f);
        float nx = c.X / (c.Z * t * aspect);
        float ny = c.Y / (c.Z * t);
        var o = PixelOrigin;
        return new Vector3(o.X + (nx + 1f) * 0.5f * PixelWidth, o.Y + (ny + 1f) * 0.5f * PixelHeight, c.Z);
    }
}
