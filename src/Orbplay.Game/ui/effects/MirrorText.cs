namespace Orbplay.Screens;

/// <summary>Keeps a second label showing what the first one shows (the greyed claim button's amount).</summary>
public sealed class MirrorText : MonoBehaviour
{
    public required Text source;
    public required Text target;

    protected override void LateUpdate()
    {
        if (target.text != source.text) target.text = source.text;
    }
}
