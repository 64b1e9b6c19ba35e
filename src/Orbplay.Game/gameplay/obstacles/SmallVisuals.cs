namespace Orbplay.Gameplay;

// Small components the content puts on scene objects to turn, dress or order them.

/// <summary>Spins about its local x axis ever faster: 1000 degrees per second of elapsed game time.</summary>
public class BallSpinner : MonoBehaviour
{
    public float speed;

    protected override void Update()
    {
        speed += Time.deltaTime;
        transform.localRotation = Mathq.AngleAxis(speed * 1000f, Vector3.UnitX);
    }
}

/// <summary>Turns about a line through its own position at <see cref="angle"/> degrees per second.</summary>
public class RotateControl : MonoBehaviour
{
    public Vector3 axisRotate = Vector3.UnitY;
    public float angle;
    public bool isLocal;

    protected override void Start()
    {
        if (isLocal) axisRotate = transform.TransformDirection(axisRotate);
    }

    /// <summary>Stops the turn where it is.</summary>
    public void StopRotate() => angle = 0;

    protected override void Update()
    {
        if (angle == 0 || axisRotate.LengthSquared() < 1e-12f) return;
        transform.rotation = Mathq.AngleAxis(angle * Time.deltaTime, Vector3.Normalize(axisRotate)) * transform.rotation;
    }
}

/// <summary>Turns about y by a fixed step each frame, so faster at higher frame rates.</summary>
public class SkinableRotate : MonoBehaviour
{
    public int speed;
    public Vector3 pos;

    protected override void Update()
    {
        var e = Mathq.ToEuler(transform.localRotation);
        transform.localRotation = Mathq.Euler(e.X, e.Y + speed, e.Z);
    }
}

/// <summary>Turns about the world y axis at 100 degrees per second from its starting angles.</summary>
public class Rotate : MonoBehaviour
{
    public Vector3 angle;

    protected override void Start() => angle = Mathq.ToEuler(transform.rotation);

    protected override void Update()
    {
        angle.Y += 100f * Time.deltaTime;
        transform.rotation = Mathq.Euler(angle);
    }
}

/// <summary>Gives a gift box one of its materials at random.</summary>
public class NoelCtrl : MonoBehaviour
{
    public Material[] boxMat = [];
    public MeshRenderer? mesh;

    protected override void Start()
    {
        if (mesh != null && boxMat.Length > 0) mesh.sharedMaterial = boxMat[Rand.Range(0, boxMat.Length)];
    }
}

/// <summary>Draws the listed objects in the queue after the masks, each with its own copy of its material.</summary>
public class MaskObject : MonoBehaviour
{
    public const int MaskedQueue = 3002;
    public GameObject[] ObjMasked = [];

    protected override void Start()
    {
        foreach (var o in ObjMasked)
        {
            var r = o?.GetComponent<MeshRenderer>();
            if (r != null) r.material.renderQueue = MaskedQueue;
        }
    }
}
