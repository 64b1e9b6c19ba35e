namespace Orbplay.Gameplay;

/// <summary>The floating rank label over a ball in the race mode.</summary>
public sealed class BoardIndexRacing : MonoBehaviour
{
    public TextMesh textMesh = null!;
    /// <summary>The player's label: it stays shown where another would overlap it.</summary>
    public bool first;

    protected override void OnEnable() => RaceLabelLayout.Get().Add(this);
    protected override void OnDisable() => World.Current.GetSystem<RaceLabelLayout>()?.Remove(this);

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
