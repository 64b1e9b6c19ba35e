namespace Orbplay.Gameplay;

/// <summary>
/// Keeps the race's place labels readable once the camera has moved: each label's height on screen stays within a
/// band (its world scale follows its distance, up to a cap), a label too close to the camera is hidden, and where two
/// labels would overlap on screen only the one in front shows, the player's always first.
/// </summary>
public sealed class RaceLabelLayout : EngineSystem
{
    /// <summary>The band of a label's line height, as a share of the view's height.</summary>
    public const float MinHeight = 0.03f, MaxHeight = 0.044f;
    /// <summary>How far a label may grow so that a distant one still reads; past it, it shrinks with distance.</summary>
    public const float MaxScale = 2.5f;
    /// <summary>Nearer than this past the near plane a label would be cut, or sweep across the view.</summary>
    public const float NearMargin = 1.2f;
    /// <summary>A generous width of one character of the label's typeface, in line heights.</summary>
    const float CharWidth = 0.72f;

    readonly List<BoardIndexRacing> labels = new();
    // Scratch for the frame's pass, grown with the labels so a frame allocates nothing.
    Rect[] shown = [];
    int[] order = [];
    float[] depth = [];

    public static RaceLabelLayout Get() =>
        World.Current.GetSystem<RaceLabelLayout>() ?? World.Current.AddSystem(new RaceLabelLayout());

    public void Add(BoardIndexRacing label)
    {
        if (labels.Contains(label)) return;
        labels.Add(label);
        if (order.Length < labels.Count)
        {
            shown = new Rect[labels.Count * 2];
            order = new int[labels.Count * 2];
            depth = new float[labels.Count * 2];
        }
    }

    public void Remove(BoardIndexRacing label) => labels.Remove(label);

    public override void LateUpdate()
    {
        var cam = OrbitCamera.GetInstance()?.camera;
        if (cam == null || labels.Count == 0) return;
        Layout(cam);
    }

    /// <summary>Scales, hides and declutters every label for the view of <paramref name="cam"/>.</summary>
    public void Layout(Camera cam)
    {
        var view = cam.worldToCameraMatrix;
        float tanHalf = MathF.Tan(cam.fieldOfView * Mathf.Deg2Rad * 0.5f);
        int n = labels.Count;
        for (int i = 0; i < n; i++)
        {
            order[i] = i;
            depth[i] = Vector3.Transform(labels[i].transform.position, view).Z;
        }
        // Nearest first, the player's ahead of all; an insertion sort, as there are a handful.
        for (int i = 1; i < n; i++)
        {
            int k = order[i];
            int j = i - 1;
            while (j >= 0 && Before(k, order[j])) { order[j + 1] = order[j]; j--; }
            order[j + 1] = k;
        }

        int count = 0;
        for (int o = 0; o < n; o++)
        {
            var label = labels[order[o]];
            float d = depth[order[o]];
            var text = label.textMesh;
            if (d < cam.nearClipPlane + NearMargin) { text.enabled = false; continue; }
            // The line's height on screen at scale 1, as a share of the view's height.
            float unit = text.characterSize / (2f * d * tanHalf);
            float scale = MathF.Min(Math.Clamp(1f, MinHeight / unit, MaxHeight / unit), MaxScale);
            label.transform.localScale = new Vector3(scale);
            var c = Vector3.Transform(label.transform.position, view);
            float h = unit * scale;
            var rect = new Rect(c.X / (2f * d * tanHalf), c.Y / (2f * d * tanHalf), h * CharWidth * text.text.Length, h);
            bool clear = true;
            for (int s = 0; s < count && clear; s++) clear = !rect.Overlaps(shown[s]);
            text.enabled = clear;
            if (clear) shown[count++] = rect;
        }
    }

    /// <summary>A label's box on screen from its lower left corner, in view heights.</summary>
    readonly record struct Rect(float X, float Y, float W, float H)
    {
        public bool Overlaps(Rect o) => X < o.X + o.W && o.X < X + W && Y < o.Y + o.H && o.Y < Y + H;
    }

    bool Before(int a, int b)
    {
        bool pa = labels[a].first, pb = labels[b].first;
        return pa != pb ? pa : depth[a] < depth[b];
    }
}
