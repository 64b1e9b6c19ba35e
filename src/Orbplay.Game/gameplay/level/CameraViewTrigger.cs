namespace Orbplay.Gameplay;

/// <summary>An invisible volume that sets the follow camera's horizontal mode while anything is inside it.</summary>
public class CameraViewTrigger : MonoBehaviour
{
    public delegate void CameraViewTriggerHandler(CameraHorizontalFollowMode viewType, GameObject trigger);

    public static event CameraViewTriggerHandler? CameraViewTriggerEnterEvent;
    public static event CameraViewTriggerHandler? CameraViewTriggerExitEvent;

    public CameraHorizontalFollowMode cameraViewType;
    public bool isStatic;

    public static void CameraViewTriggerEnter(CameraHorizontalFollowMode viewType, GameObject trigger) =>
        CameraViewTriggerEnterEvent?.Invoke(viewType, trigger);

    public static void CameraViewTriggerExit(CameraHorizontalFollowMode viewType, GameObject trigger) =>
        CameraViewTriggerExitEvent?.Invoke(viewType, trigger);

    // Deliberately blind to what entered: a rival ball or a rolling hazard moves the camera as the player does.
    protected override void OnTriggerEnter(Collider other) => CameraViewTriggerEnter(cameraViewType, gameObject);

    protected override void OnTriggerExit(Collider other) => CameraViewTriggerExit(cameraViewType, gameObject);

    public void OnLevelReady(Transform levelTransform)
    {
        if (transform.root == levelTransform) isStatic = true;
    }
}
