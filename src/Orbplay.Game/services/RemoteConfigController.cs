/*
 * Holds the remote settings in public fields that the rest of the game reads directly. Awake fills
 * them from PlayerPrefs; Init then asks the service whether it is available and, if so, runs
 * fetch, activation and RefrectProperties, which copies the answers into the fields and stores
 * them. Each service task comes back through the mainThread queue, so the fields change only on
 * the thread that runs Update. Every ending, failure included, sets isInit, so waiting code can
 * rely on it.
 */
using System.Collections.Concurrent;
using System.Globalization;

namespace Orbplay.Services;

/// <summary>
/// The eight remote values: built-in values, stored copies of the last completed fetch, and the values fetched once
/// at start-up. Answers of the service come back to the main thread through a queue drained every frame.
/// </summary>
public sealed class RemoteConfigController : MonoBehaviour
{
    public static RemoteConfigController? instance;

    /// <summary>The remote-values service; without one the controller behaves as with an unavailable service.</summary>
    public static IRemoteConfigService? Service { get; set; }

    /// <summary>
    /// Set by the first completed fetch and not cleared in this class; FetchDone uses it to decide
    /// whether a later failure still goes on to activation.
    /// </summary>
    public bool IsFetch;
    /// <summary>
    /// Means the values have settled, not that they came from the service: a failed check or fetch
    /// sets it too, after reloading the stored copies.
    /// </summary>
    public bool isInit;

    public string my_mediation = "";
    public string my_mediation_native = "";
    public string ads_config = "";
    public string spin_config = "";
    public string native_config_endgame = "";
    public int adaptive_banner;
    public int indexOpenMode;
    public int event_Noel;

    public string Ads_config => ads_config;
    public string Spin_config => spin_config;
    public string My_mediation { get => my_mediation; set => my_mediation = value; }
    public string My_mediation_native { get => my_mediation_native; set => my_mediation_native = value; }
    public string Native_config_endgame { get => native_config_endgame; set => native_config_endgame = value; }
    public int Adaptive_banner { get => adaptive_banner; set => adaptive_banner = value; }
    public int IndexOpenMode { get => indexOpenMode; set => indexOpenMode = value; }
    public int Event_Noel { get => event_Noel; set => event_Noel = value; }

    readonly ConcurrentQueue<Action> mainThread = new();

    protected override void Awake()
    {
        // Seeding comes before loading: missing keys first receive the fields' initial values,
        // then the load replaces the fields with whatever was stored earlier.
        instance = this;
        SetDefaultValue();
        LoadDefaultValue();
    }

    protected override void OnDestroy()
    {
        // Clears the reference only if it still points here, so destroying an older controller
        // does not drop a newer one that has taken its place.
        if (ReferenceEquals(instance, this)) instance = null;
    }

    protected override void Update()
    {
        while (mainThread.TryDequeue(out var a)) a();
    }

    // A task already done is answered at the next update, not after a hop through the thread pool: how many frames
    // that hop takes depends on how busy the machine is, and a game on a manual clock runs through them at once.
    void OnMainThread(Task task, Action<Task> then)
    {
        // IsCompleted is also true for faulted and cancelled tasks, so the callbacks must check
        // the outcome themselves.
        if (task.IsCompleted) mainThread.Enqueue(() => then(task));
        else task.ContinueWith(t => mainThread.Enqueue(() => then(t)), TaskScheduler.Default);
    }

    public void Init()
    {
        Log.Info("Init RemoteConfig");
        var service = Service;
        if (service == null)
        {
            Answered(false);
            return;
        }
        Task<bool> check;
        try
        {
            check = service.CheckDependenciesAsync();
        }
        catch (Exception e)
        {
            Log.Warning($"remote values: {e.Message}");
            // A synchronous throw becomes a finished task holding false, so it takes the same
            // queued path as an ordinary negative answer.
            check = Task.FromResult(false);
        }
        // Success is tested before Result is read, because Result would throw on a faulted or
        // cancelled task.
        OnMainThread(check, t => Answered(t.IsCompletedSuccessfully && ((Task<bool>)t).Result));
    }

    void Answered(bool available)
    {
        // Analytics is released whichever way the check went; otherwise an unavailable service
        // would leave it waiting.
        if (FirebaseAnalyticsControl.Instance is { } analytics) analytics.IsReady = true;
        if (available)
        {
            Fetch();
        }
        else
        {
            LoadDefaultValue();
            isInit = true;
        }
        FirebaseAnalyticsControl.Instance?.CallEndSS();
    }

    public void Fetch()
    {
        var service = Service;
        if (service == null)
        {
            FetchDone(false);
            return;
        }
        Task<bool> fetch;
        try
        {
            fetch = service.FetchAsync(TimeSpan.Zero);
        }
        catch (Exception e)
        {
            Log.Warning($"remote values: {e.Message}");
            fetch = Task.FromResult(false);
        }
        OnMainThread(fetch, t => FetchDone(t.IsCompletedSuccessfully && ((Task<bool>)t).Result));
    }

    void FetchDone(bool completed)
    {
        // A first failure ends here with the stored values. After an earlier success, a failure
        // reloads them too but carries on, activating and reading the service's values again.
        if (!completed)
        {
            Log.Info("Fetch failed");
            LoadDefaultValue();
            isInit = true;
            if (!IsFetch) return;
        }
        else
        {
            Log.Info("Fetch completed");
            IsFetch = true;
        }
        Task activate;
        try
        {
            activate = Service?.ActivateAsync() ?? Task.CompletedTask;
        }
        catch (Exception e)
        {
            Log.Warning($"remote values: {e.Message}");
            activate = Task.CompletedTask;
        }
        // The activation's outcome is ignored: even if it failed, the values are read, and empty
        // texts leave the fields as they are.
        OnMainThread(activate, _ => RefrectProperties());
    }

    /// <summary>
    /// Keys kept in PlayerPrefs between runs. native_config_endgame is not among them, so it lives
    /// only in memory and starts empty until the service supplies it.
    /// </summary>
    static readonly string[] textKeys = ["ads_config", "my_mediation", "my_mediation_native", "spin_config"];
    static readonly string[] intKeys = ["indexOpenMode", "adaptive_banner", "event_Noel"];

    /// <summary>
    /// Returns a reference to the field, so one lookup serves both reading and assignment. An
    /// unlisted key lands on native_config_endgame, so a new text key needs its own case.
    /// </summary>
    ref string TextField(string key)
    {
        switch (key)
        {
            case "ads_config": return ref ads_config;
            case "my_mediation": return ref my_mediation;
            case "my_mediation_native": return ref my_mediation_native;
            case "spin_config": return ref spin_config;
            default: return ref native_config_endgame;
        }
    }

    ref int IntField(string key)
    {
        switch (key)
        {
            case "indexOpenMode": return ref indexOpenMode;
            case "adaptive_banner": return ref adaptive_banner;
            default: return ref event_Noel;
        }
    }

    public void SetDefaultValue()
    {
        // Writes only absent keys, so values saved from an earlier fetch survive a restart.
        foreach (var k in textKeys) if (!PlayerPrefs.HasKey(k)) PlayerPrefs.SetString(k, TextField(k));
        foreach (var k in intKeys) if (!PlayerPrefs.HasKey(k)) PlayerPrefs.SetInt(k, IntField(k));
    }

    public void LoadDefaultValue()
    {
        foreach (var k in textKeys) if (PlayerPrefs.HasKey(k)) TextField(k) = PlayerPrefs.GetString(k);
        foreach (var k in intKeys) if (PlayerPrefs.HasKey(k)) IntField(k) = PlayerPrefs.GetInt(k);
    }

    public void RefrectProperties()
    {
        // Covers both key lists plus native_config_endgame; a key missing here is never taken from
        // the service.
        string[] order = ["ads_config", "my_mediation", "my_mediation_native", "spin_config", "indexOpenMode",
            "native_config_endgame", "adaptive_banner", "event_Noel"];
        foreach (var key in order)
        {
            // The try sits inside the loop so that one unreadable value does not stop the
            // remaining keys.
            try
            {
                var text = GetValue(key);
                if (Array.IndexOf(intKeys, key) >= 0)
                {
                    // Invariant culture keeps the decimal point independent of the device's
                    // language. "2.9" becomes 2 and "-2.9" becomes -2, while "", "abc", "NaN" and
                    // "2147483647" fail a test and leave the field unchanged; the range check
                    // keeps the cast from overflowing.
                    if (double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var n)
                        && double.IsFinite(n) && Math.Abs(n) < int.MaxValue)
                        IntField(key) = (int)Math.Truncate(n);
                }
                else if (!string.IsNullOrEmpty(text))
                {
                    TextField(key) = text;
                }
            }
            catch (Exception e)
            {
                Log.Warning($"remote value {key} not read: {e.Message}");
            }
        }
        // Saves after the whole loop, including fields that kept their old value, and before
        // isInit announces the result.
        SaveValue();
        isInit = true;
    }

    public void SaveValue()
    {
        foreach (var k in textKeys) PlayerPrefs.SetString(k, TextField(k));
        foreach (var k in intKeys) PlayerPrefs.SetInt(k, IntField(k));
        PlayerPrefs.Save();
    }

    /// <summary>
    /// A missing service or null value reads as empty text, which RefrectProperties takes as "keep
    /// the current value".
    /// </summary>
    public static string GetValue(string key) => Service?.GetValue(key) ?? "";

    public static RemoteConfigController GetInstance()
    {
        if (instance != null) return instance;
        return new GameObject("RemoteConfigController").AddComponent<RemoteConfigController>();
    }

    /// <summary>
    /// Skips the availability check and the analytics release that Init performs.
    /// </summary>
    public void InitData() => Fetch();
}
