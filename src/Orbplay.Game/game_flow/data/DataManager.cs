namespace Orbplay.GameFlow;

/// <summary>The persistent hub of the saved-data managers: loads every record in a fixed order at start-up.</summary>
public sealed class DataManager : SingletonAbstract<DataManager>
{
    public GameObject? objCanvas;
    public DataRandomLevelManager? dataRandomLevelManager;
    public DataGameManager? dataGameManager;
    public DataUserManager? dataUserManager;
    public FreeCoinDataManager? freeCoinDataManager;
    public DataBallManager? dataBallManager;
    public DataWorldmapManager? dataWorldmapManager;
    public DataPackOfferAdsManager? dataPackOfferAdsManager;
    public DataSpinManager? dataSpinManager;
    public DataProcessRewardMananger? dataProcessRewardMananger;
    public DataCurrencyManager? dataCurrencyManager;
    public NameGenerator? nameGenerator;
    public LoadingControl? loadingControl;

    protected override void LateAwake()
    {
        if (objCanvas != null) DontDestroyOnLoad(objCanvas);
        DontDestroyOnLoad(gameObject);
    }

    /// <summary>
    /// The loading screen first; bags before progress (progress draws its empty slots from them), progress before the ball collection (whose
    /// offers read the coins), worlds last.
    /// </summary>
    public void Init()
    {
        (loadingControl ?? LoadingControl.instance)?.Init();
        (dataRandomLevelManager ?? DataRandomLevelManager.Instance)?.Init();
        (dataGameManager ?? DataGameManager.Instance)?.Init();
        (dataUserManager ?? DataUserManager.Instance)?.Init();
        (freeCoinDataManager ?? FreeCoinDataManager.Instance)?.Init();
        (dataPackOfferAdsManager ?? DataPackOfferAdsManager.Instance)?.Init();
        (dataSpinManager ?? DataSpinManager.Instance)?.Init();
        (dataProcessRewardMananger ?? DataProcessRewardMananger.Instance)?.Init();
        (dataCurrencyManager ?? DataCurrencyManager.Instance)?.Init();
        (nameGenerator ?? NameGenerator.Instance)?.Init();
        (dataBallManager ?? DataBallManager.Instance)?.Init();
        (dataWorldmapManager ?? DataWorldmapManager.Instance)?.Init();
        isInitialized = true;
    }
}
