namespace Orbplay.Gameplay;

/// <summary>The gate between two chained pieces: locked behind the ball, open ahead, armed while its piece is played.</summary>
public class FinishGate : MonoBehaviour
{
    public const float SetBack = 2.5f;

    public required GameObject ring1;
    public required GameObject ring2;
    public required GameObject ring3;
    public required GameObject objBoxCollider;
    public required ParticleSystem parSystem;
    public required Collider col;

    public void Init(bool isLock, Transform? trs)
    {
        ShowLock(isLock);
        PlaceBefore(transform, trs);
        col.enabled = false;
    }

    public void SetCurrent() => col.enabled = true;

    public void SetPrevious()
    {
        ShowLock(true);
        col.enabled = false;
    }

    public void CallFinish()
    {
        col.enabled = false;
        parSystem.Play(true);
    }

    void ShowLock(bool locked)
    {
        ring1.SetActive(locked);
        ring2.SetActive(locked);
        ring3.SetActive(locked);
        objBoxCollider.SetActive(locked);
    }

    /// <summary>Stands <paramref name="self"/> 2.5 units before <paramref name="trs"/>, facing as it does.</summary>
    internal static void PlaceBefore(Transform self, Transform? trs)
    {
        if (trs == null)
        {
            self.SetPositionAndRotation(Vector3.Zero, Quaternion.Identity);
            return;
        }
        self.rotation = trs.rotation;
        self.position = trs.position - self.forward * SetBack;
    }
}

/// <summary>The end marker of a mini map, placed like a gate.</summary>
public class FinishPortal : MonoBehaviour
{
    public void Init(Transform? trs) => FinishGate.PlaceBefore(transform, trs);
}
