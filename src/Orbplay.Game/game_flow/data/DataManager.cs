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
    public DataSpinManager? dataSpinManager;
    public DataPackOfferAdsManager? dataPackOfferAdsManager;
    public DataProcessRewardMananger? dataProcessRewardMananger;
    public DataCurrencyManager? dataCurrencyManager;
    public NameGenerator? nameGenerator;

    protected override void LateAwake()
    {
        if (objCanvas != null) DontDestroyOnLoad(objCanvas);
        DontDestroyOnLoad(gameObject);
    }

    /// <summary>
    /// Bags before progress (progress draws its empty slots from them), progress before the ball collection (whose
    /// offers read the coins), worlds last.
    /// </summary>
    public void Init()
    {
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
