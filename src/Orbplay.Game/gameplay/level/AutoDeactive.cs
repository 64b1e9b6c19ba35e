namespace Orbplay.Gameplay;

/// <summary>Switches its object off (or removes it) a set time after it was switched on; pooled effects use it to return.</summary>
public class AutoDeactive : MonoBehaviour
{
    public float delayTime;
    public bool isDestroy;

    protected override void OnEnable()
    {
        if (delayTime != 0) Invoke(Deactive, delayTime);
    }

    public void Deactive()
    {
        if (isDestroy) Destroy(gameObject);
        if (gameObject.ActiveSelf) gameObject.SetActive(false);
    }
}
