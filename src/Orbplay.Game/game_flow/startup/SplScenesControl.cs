namespace Orbplay.GameFlow;

/// <summary>
/// The splash scene's bar and sequence: counts to a tenth, waits there for the remote values, sets up the saved
/// data and the adverts, counts on (faster while an app-open advert is loaded) and at the end hands over to the
/// loading screen, which loads the game scene and then asks for the app-open advert.
/// </summary>
public class SplScenesControl : MonoBehaviour
{
    public required Slider imgBar;
    public required Text txtLoading;
    public required DataManager dataManager;
    public required RemoteConfigController remoteConfigController;
    public required AdsControl adsControl;
    public required Transform ball;
    public float timeLoading = 1.2f;
    public float speedball = 4f;

    public float currentTimeLoad;
    public bool isCount, isLoadedRemote, isInitMaxSDK, isLoading;
    public string percent = "{0}%";

    protected override void Start()
    {
        imgBar.value = 0f;
        txtLoading.text = string.Format(percent, 0);
        currentTimeLoad = 0f;
        isCount = isLoadedRemote = isLoading = false;
        StartCoroutine(FirstWait());
    }

    IEnumerator<object?> FirstWait()
    {
        yield return new WaitForSeconds(0.1f);
        CallStart();
    }

    public void CallStart()
    {
        Log.Info("Call Start");
        isCount = true;
        isLoadedRemote = false;
        remoteConfigController.Init();
    }

    public void InitFinishRemoteLoad()
    {
        isLoadedRemote = true;
        dataManager.Init();
        adsControl.Init();
        isCount = true;
    }

    protected override void Update()
    {
        ball.eulerAngles -= Vector3.UnitZ * speedball;
        float dt = Time.deltaTime;
        if (isCount)
        {
            if (currentTimeLoad / timeLoading < 0.1f) currentTimeLoad += dt;
            else if (isLoadedRemote)
            {
                if (adsControl.IsAdAvailableOpenAdAdmob)
                {
                    currentTimeLoad += dt;
                    if (!isInitMaxSDK)
                    {
                        isInitMaxSDK = true;
                        adsControl.InitMaxSDK();
                    }
                }
                else currentTimeLoad += dt / 3f;
            }
        }

        float r = currentTimeLoad / timeLoading;
        if (r >= 1f)
        {
            if (isLoading) return;
            isLoading = true;
            imgBar.value = 1f;
            txtLoading.text = string.Format(percent, 100);
            if (!isInitMaxSDK)
            {
                isInitMaxSDK = true;
                adsControl.InitMaxSDK();
            }
            var loading = LoadingControl.instance;
            if (loading == null || loading.CheckActive()) return;
            loading.Loading(1, adsControl.ShowOpenAdIfReadyOnStart);
            return;
        }

        if (r >= 0.1f && !isLoadedRemote)
        {
            isCount = false;
            if (remoteConfigController.isInit) InitFinishRemoteLoad();
        }
        imgBar.value = r;
        txtLoading.text = string.Format(percent, (int)(r * 100f));
    }
}
