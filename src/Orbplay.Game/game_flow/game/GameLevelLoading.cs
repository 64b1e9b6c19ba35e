/*
 * Loads one numbered level prefab in place of the current one, and can also start a level already
 * in the scene. LoadLevel sets the loading state and leaves the work to a coroutine, which clears
 * the old level, builds and places the new one, sets the spawn point and ends in LevelReady.
 */
namespace Orbplay.GameFlow;

// The older way of playing one level by number, kept for authoring and debugging; the chain does not use it.
public partial class Game
{
    public void LoadLevel(int levelNumber)
    {
        // Level 7 becomes "Level.07", loaded from "LevelPrefabs/Level.07/Level.07"; 123 keeps its
        // three digits.
        string name = "Level." + levelNumber.ToString().PadLeft(2, '0');
        string path = "LevelPrefabs/" + name + "/" + name;
        levelLoading = true;
        SetGameState(GameState.LevelLoading);
        StartCoroutine(LoadLevelRoutine(levelNumber, name, path));
    }

    IEnumerator<object?> LoadLevelRoutine(int levelNumber, string name, string path)
    {
        yield return null;
        // This moves the state to NoGame in mid-load, so levelLoading, not the state, tells that
        // loading is still going on.
        UnloadLevel();
        var template = Resources.Load(path);
        if (template == null)
        {
            Log.Error("ERROR : level " + levelNumber + " prefab not found at path: " + path);
        }
        else
        {
            levelCurrent = GameObject.Instantiate(template);
            levelCurrent.name = "LEVEL " + name;
            currentLevelNumber = levelNumber;
            currentLevelName = name;
            levelCurrentStart = (levelCurrent.transform.Find("Level Start") ?? levelCurrent.transform.Find("Level Start Old"))?.gameObject;
            levelCurrentFinish = levelCurrent.transform.Find("Level Finish")?.gameObject;
            // Shifts the level by half the way from finish to start. With the start at z 0 and the
            // finish at z 100 the root goes to z -50, which leaves them at -50 and 50 if it stood
            // at the origin. The spawn point reads world positions, so it must be set after this.
            if (levelCurrentStart != null && levelCurrentFinish != null)
                levelCurrent.transform.position =
                    (levelCurrentStart.transform.position - levelCurrentFinish.transform.position) * 0.5f;
            SetSpawnPointToLevelStart();
        }
        yield return null;
        FindLevelStart();
        SetGameState(GameState.LevelReady);
        var cam = Cam?.transform;
        if (cam != null) cam.gameObject.SetActive(true);
        levelLoading = false;
    }

    void UnloadLevel()
    {
        Ball?.StopMovement();
        Ball?.SetToNeutralPosition();
        Visual?.Hide();
        var cam = Cam?.transform;
        if (cam != null) cam.gameObject.SetActive(false);
        Timer.ResetTimer();
        if (levelCurrent != null) Destroy(levelCurrent);
        levelCurrent = levelCurrentStart = levelCurrentFinish = null;
        SetGameState(GameState.NoGame);
        currentLevelNumber = -1;
        currentLevelName = "";
        currentGameMode = GameMode.Unknown;
        gameStarted = gameFinished = false;
    }

    /// <summary>
    /// Fills in only what is missing, so a loaded level is kept; otherwise it takes an object named
    /// exactly "LEVEL".
    /// </summary>
    void FindLevelStart()
    {
        if (levelCurrent == null)
        {
            Log.Info("Game -> DoStartLevel : levelCurrent = null, looking for current level ...");
            levelCurrent = GameObject.Find("LEVEL");
        }
        if (levelCurrent != null && levelCurrentStart == null)
            levelCurrentStart = (levelCurrent.transform.Find("Level Start") ?? levelCurrent.transform.Find("Level Start Old"))?.gameObject;
    }

    public void ResetLevel()
    {
        EventManager.WorldReset();
        EventManager.AfterWorldReset();
        SetSpawnPointToLevelStart();
    }

    public void StartGameForDebug()
    {
        Log.Info("Starting game for debug ... ");
        FindLevelStart();
        SetSpawnPointToLevelStart();
        // Skips Respawn and its WillSpawn state. Straight after LoadLevel the previous state is
        // NoGame, so this gives SpawningForStart.
        DoRespawnInstant(false);
    }
}
