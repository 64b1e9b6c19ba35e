namespace Orbplay.Gameplay;

/// <summary>The floating rank label over a ball in the race mode.</summary>
public sealed class BoardIndexRacing : MonoBehaviour
{
    public TextLabel3D textMesh = null!;

    /// <summary>Puts the label at a point, facing the camera controller.</summary>
    public void ChangePos(Vector3 pos)
    {
        transform.position = pos;
        var cam = OrbitCamera.GetInstance();
        if (cam != null) transform.forward = cam.transform.position - pos;
    }

    public void ChangeValueText(string value)
    {
        if (textMesh.text != value) textMesh.text = value;
    }
}

/// <summary>A line of text drawn in the world.</summary>
public sealed class TextLabel3D : Component
{
    public string text = "";
    public Color color = Color.white;
    public float size = 0.3f;
}
