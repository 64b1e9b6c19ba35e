namespace Orbplay.Screens;

/// <summary>
/// The settings popup: sound, music and haptics switches and the privacy-policy link. The haptics switch is
/// stored and switches the game's haptic pulses.
/// </summary>
public sealed class SettingMenuControl : MonoBehaviour
{
    public const string HapticKey = "isHaptic";
    public const string PrivacyKey = "privacyUrl";
    /// <summary>The short page shipped with the game; a stored address replaces it.</summary>
    public const string DefaultPrivacyUrl = "content/privacy.html";

    public required RectTransform rectTrs;
    /// <summary>The system's address opener, handed in when the screen is built; none opens nothing.</summary>
    public required IUrlOpener? urls;
    public required CanvasGroup canvasGroup;
    public required Image imgBg;
    /// <summary>Index 0 on, index 1 off.</summary>
    public required string[] sprToggle;
    public required Image toggleSound;
    public required Image toggleMusic;
    public required Image toggleHaptics;
    /// <summary>Turns a shipped page's path into an address the system's opener takes.</summary>
    public Func<string, string> resolveAddress = p => p;

    public int isHaptic = 1;

    public bool IsOpen { get; private set; }

    /// <summary>Whether haptic pulses may play: the stored switch, on for a new player.</summary>
    public static bool HapticsOn => PlayerPrefs.GetInt(HapticKey, 1) != 0;

    public static string PrivacyAddress
    {
        get
        {
            var stored = PlayerPrefs.GetString(PrivacyKey, "");
            return string.IsNullOrWhiteSpace(stored) ? DefaultPrivacyUrl : stored;
        }
    }

    protected override void Awake()
    {
        isHaptic = HapticsOn ? 1 : 0;
        Haptics.enabled = isHaptic == 1;
        ShowHaptics();
    }

    public void Appeaer()
    {
        gameObject.SetActive(true);
        IsOpen = true;
        ScreenServices.Click();
        PanelFade.In(canvasGroup, rectTrs, imgBg);
        toggleMusic.sprite = sprToggle[Audio.isEnabledMusic ? 0 : 1];
        toggleSound.sprite = sprToggle[Audio.isEnabledSound ? 0 : 1];
        isHaptic = HapticsOn ? 1 : 0;
        ShowHaptics();
    }

    public void BtnSound()
    {
        Audio.ToggleSound();
        ScreenServices.Click();
        toggleSound.sprite = sprToggle[Audio.isEnabledSound ? 0 : 1];
    }

    public void BtnMusic()
    {
        Audio.ToggleMusic();
        ScreenServices.Click();
        toggleMusic.sprite = sprToggle[Audio.isEnabledMusic ? 0 : 1];
    }

    public void BtnHaptic()
    {
        ScreenServices.Click();
        isHaptic = isHaptic == 1 ? 0 : 1;
        PlayerPrefs.SetInt(HapticKey, isHaptic);
        PlayerPrefs.Save();
        Haptics.enabled = isHaptic == 1;
        ShowHaptics();
    }

    public void BtnPolicy()
    {
        ScreenServices.Click();
        ScreenServices.OpenUrl(urls, resolveAddress(PrivacyAddress));
    }

    public void DisAppear()
    {
        IsOpen = false;
        ScreenServices.Click();
        PanelFade.Out(canvasGroup, rectTrs, imgBg, () => gameObject.SetActive(false));
    }

    void ShowHaptics() => toggleHaptics.sprite = sprToggle[isHaptic == 1 ? 0 : 1];
}
