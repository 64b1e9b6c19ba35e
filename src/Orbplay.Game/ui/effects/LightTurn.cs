namespace Orbplay.Screens;

/// <summary>Turns the glow behind the prize slowly.</summary>
public sealed class LightTurn : MonoBehaviour
{
    protected override void Update() => transform.localRotation *= Mathq.Euler(0, 0, 20f * Time.deltaTime);
}
