namespace Orbplay.Gameplay;

/// <summary>Gives its body a push when it starts: a force in world axes, then one in the body's own axes.</summary>
public class ForceOnStart : MonoBehaviour
{
    public Vector3 force;
    public Vector3 relativeForce;

    protected override void Start()
    {
        var rig = GetComponent<Rigidbody>();
        if (rig == null) return;
        rig.AddForce(force, ForceMode.Force);
        rig.AddRelativeForce(relativeForce, ForceMode.Force);
    }
}
