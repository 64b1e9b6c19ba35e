namespace Orbplay.GameFlow;

/// <summary>Shows or hides an object each time a key goes down.</summary>
public sealed class GameObjectByButton : MonoBehaviour
{
    public string key = "";
    public GameObject? target;

    protected override void Update()
    {
        if (target != null && key.Length > 0 && Input.GetKeyDown(key)) target.SetActive(!target.ActiveSelf);
    }
}

/// <summary>Checks a piece of scenery: notes its drawn mesh and its collision mesh, and logs it when it draws none.</summary>
public sealed class TextCollider : MonoBehaviour
{
    public Mesh? useMesh;
    public Mesh? useMeshCollider;

    public void Check()
    {
        useMesh = GetComponent<MeshRenderer>()?.mesh;
        useMeshCollider = GetComponent<MeshCollider>()?.sharedMesh;
        if (useMesh == null) Log.Info(gameObject.name);
    }
}
