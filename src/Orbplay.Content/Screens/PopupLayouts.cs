/*
 * Builds four popups as UI trees under a parent the caller supplies. Each Build method follows one
 * path: a stretched root, a card from ScreenKit, the controls on it, then a behaviour component on
 * the root that is handed the elements it drives. The root is hidden as the last step, and a
 * record comes back with the behaviour and its buttons. Click handlers are attached here for the
 * refill, rate and settings popups, except for the settings close button; the pause buttons also
 * come back without one, so the record is how a caller reaches them.
 */
namespace Orbplay.Content.Screens;

/// <summary>The popups of a run and of the home screen: pause, refill, rate and settings.</summary>
public static class PopupLayouts
{
    public sealed record Pause(PauseIngame Screen, ButtonView Resume, ButtonView Quit);
    /// <summary>
    /// The button is Refill5 because C# forbids a member with the name of its enclosing type;
    /// RateButton below avoids the same clash.
    /// </summary>
    public sealed record Refill(RefillUI Screen, ButtonView Refill5, ButtonView Restart);
    public sealed record Rate(RateUIControl Screen, ButtonView RateButton, ButtonView NoThanks);
    public sealed record Settings(SettingMenuControl Screen, ButtonView Sound, ButtonView Music, ButtonView Haptics,
        ButtonView Privacy, ButtonView Close);

    public static Pause BuildPause(Transform parent)
    {
        var root = UI.Element("PauseIngame", parent).Stretch();
        // Made before the card so that it lies behind it. Its alpha starts at 0, so nothing
        // darkens until that is raised.
        var dim = ScreenKit.Dim(root.transform);
        var (card, group, _) = ScreenKit.Card(root.transform, "PAUSED", new Vector2(780, 640));
        var resume = Widgets.Button(card.transform, "Resume", ButtonColor.Green, "RESUME", ScreenKit.Ui + "play", new Vector2(520, 150));
        // The two buttons sit midway between the ribbon and the card's bottom edge.
        resume.Rect.At(0.5f, 0.5f, new Vector2(0, 70));
        var quit = Widgets.Button(card.transform, "Quit", ButtonColor.Red, "QUIT", ScreenKit.Ui + "home", new Vector2(520, 150));
        quit.Rect.At(0.5f, 0.5f, new Vector2(0, -130));
        // The canvas group sits on the card, not on the root, so fading it leaves the dim layer
        // untouched; that is why the behaviour gets the dim image separately.
        var screen = root.gameObject.Add(new PauseIngame { rectTrs = card, canvasGroup = group, imgBg = dim });
        root.gameObject.SetActive(false);
        return new Pause(screen, resume, quit);
    }

    public static Refill BuildRefill(Transform parent, IScreenAds ads)
    {
        var root = UI.Element("RefillUI", parent).Stretch();
        // No dim layer; the card alone swallows the touches on it.
        var (card, group, _) = ScreenKit.Card(root.transform, "OUT OF BALLS", new Vector2(820, 760));
        // The width of 5 * 110 and the i - 2 below both assume five balls: offsets run -220, -110,
        // 0, 110, 220. If RefillUI.Lives changes, change both, or the row is no longer centred.
        var row = UI.Element("lives", card, new Vector2(5 * 110, 110)).At(0.5f, 0.5f, new Vector2(0, 150));
        for (int i = 0; i < RefillUI.Lives; i++)
            Widgets.Icon(row.transform, "ball" + i, ScreenKit.Ui + "life_ball", 96).rectTransform.At(0.5f, 0.5f, new Vector2((i - 2) * 110, 0));
        // InkText lets the font shrink to half its size, here from 44 to 22, so a longer sentence
        // has some room before it outgrows the 700-wide box.
        var note = ScreenKit.InkText(card.transform, "note", "Keep rolling from your last checkpoint", 44, new Vector2(700, 70));
        note.rectTransform.At(0.5f, 0.5f, new Vector2(0, 40));
        var refill = Widgets.Button(card.transform, "Refill", ButtonColor.Gold, "REFILL +5", null, new Vector2(560, 150));
        refill.Rect.At(0.5f, 0.5f, new Vector2(0, -100));
        var restart = Widgets.Button(card.transform, "Restart", ButtonColor.Blue, "RESTART", ScreenKit.Ui + "restart", new Vector2(480, 130));
        restart.Rect.At(0.5f, 0.5f, new Vector2(0, -270));
        var screen = root.gameObject.Add(new RefillUI { ads = ads, canvasGroup = group, rectTrs = card });
        // The handlers are methods of the behaviour instance, so they can be attached only once it
        // exists.
        refill.OnClick(screen.BtnRefill);
        restart.OnClick(screen.Restart);
        root.gameObject.SetActive(false);
        return new Refill(screen, refill, restart);
    }

    /// <summary>
    /// The opener may be null and is handed on unchecked, so RateUIControl has to cope with having
    /// none.
    /// </summary>
    public static Rate BuildRate(Transform parent, IUrlOpener? urls)
    {
        var root = UI.Element("RateUIControl", parent).Stretch();
        var dim = ScreenKit.Dim(root.transform);
        var (card, group, _) = ScreenKit.Card(root.transform, "RATE US", new Vector2(820, 700));
        var stars = UI.Element("stars", card, new Vector2(600, 120)).At(0.5f, 0.5f, new Vector2(0, 150));
        // Stars of 108 at steps of 116 leave gaps of 8; i - 2 runs from -2 to 2, which centres the
        // five at -232 to 232.
        for (int i = 0; i < 5; i++)
            Widgets.Icon(stars.transform, "star" + i, ScreenKit.Ui + "star", 108).rectTransform.At(0.5f, 0.5f, new Vector2((i - 2) * 116, 0));
        var ask = ScreenKit.InkText(card.transform, "ask", "Enjoying the ride? Tell us!", 50, new Vector2(720, 80));
        ask.rectTransform.At(0.5f, 0.5f, new Vector2(0, 30));
        var rate = Widgets.Button(card.transform, "Rate", ButtonColor.Green, "RATE", ScreenKit.Ui + "star", new Vector2(480, 150));
        rate.Rect.At(0.5f, 0.5f, new Vector2(0, -120));
        var no = TextButton(card.transform, "NoThanks", "No, thanks");
        no.Rect.At(0.5f, 0.5f, new Vector2(0, -270));
        var screen = root.gameObject.Add(new RateUIControl { urls = urls, canvasGroup = group, rectTrs = card, imgBG = dim });
        rate.OnClick(screen.Rate);
        no.OnClick(screen.NoThank);
        root.gameObject.SetActive(false);
        return new Rate(screen, rate, no);
    }

    public static Settings BuildSettings(Transform parent, IUrlOpener? urls, Func<string, string>? resolveAddress = null)
    {
        var root = UI.Element("SettingMenuControl", parent).Stretch();
        var dim = ScreenKit.Dim(root.transform);
        var (card, group, _) = ScreenKit.Card(root.transform, "SETTINGS", new Vector2(820, 860));
        var close = ScreenKit.IconButton(card.transform, "Close", ButtonColor.Red, "close", 110);
        close.Rect.At(1f, 1f, new Vector2(-75, -130));
        // The rows step down by 145 (140, -5, -150); at 120 high each, that leaves 25 between
        // them. A further row at -295 would come close to the privacy button.
        var sound = Row(card.transform, "Sound", "sound", "SOUND", 140, out var soundImg);
        var music = Row(card.transform, "Music", "music", "MUSIC", -5, out var musicImg);
        var haptics = Row(card.transform, "Haptics", "vibration", "VIBRATION", -150, out var hapticsImg);
        var privacy = TextButton(card.transform, "Privacy", "Privacy policy");
        // Anchored to the card's bottom edge, while the rows hang from its middle. At a height of
        // 860 this point is 340 below the middle, against 150 for the last row; a shorter card
        // brings them together.
        privacy.Rect.At(0.5f, 0f, new Vector2(0, 90));
        // Order matters in sprToggle: index 0 is the on sprite, index 1 the off sprite. The three
        // images are the ones the rows show as switches, so a sprite set on them changes the row
        // directly. Without a resolver, addresses pass through unchanged, so the behaviour never
        // receives a null function.
        var screen = root.gameObject.Add(new SettingMenuControl
        {
            urls = urls,
            rectTrs = card,
            canvasGroup = group,
            imgBg = dim,
            sprToggle = [ScreenKit.Ui + "switch_on", ScreenKit.Ui + "switch_off"],
            toggleSound = soundImg,
            toggleMusic = musicImg,
            toggleHaptics = hapticsImg,
            resolveAddress = resolveAddress ?? (p => p),
        });
        sound.OnClick(screen.BtnSound);
        music.OnClick(screen.BtnMusic);
        haptics.OnClick(screen.BtnHaptic);
        privacy.OnClick(screen.BtnPolicy);
        root.gameObject.SetActive(false);
        return new Settings(screen, sound, music, haptics, privacy, close);
    }

    /// <summary>A switch row: icon and name at the left, the switch at the right, which is the button.</summary>
    static ButtonView Row(Transform card, string name, string icon, string label, float y, out Image look)
    {
        // The suffix keeps the plain name free for the switch element, the part that takes the
        // tap.
        var row = UI.Element(name + "Row", card, new Vector2(680, 120)).At(0.5f, 0.5f, new Vector2(0, y));
        Widgets.Icon(row.transform, "icon", ScreenKit.Ui + icon, 96).rectTransform.At(0f, 0.5f, new Vector2(50, 0));
        var text = ScreenKit.InkText(row.transform, "name", label, 56, new Vector2(320, 80));
        // Left alignment starts the names at the same x in each row, whatever their length.
        text.alignment = TextAnchor.MiddleLeft;
        text.rectTransform.At(0f, 0.5f, new Vector2(280, 0));
        var rt = UI.Element(name, row, new Vector2(180, 90)).At(1f, 0.5f, new Vector2(-90, 0));
        look = rt.Add<Image>();
        // Each switch starts out showing on, whatever the stored setting is; the caller gets the
        // image through look to change it.
        look.sprite = ScreenKit.Ui + "switch_on";
        var button = rt.Add<Button>();
        // The switch has no separate face, so one rect fills both places, and look doubles as the
        // button's image.
        return new ButtonView(rt, button, rt, null, look);
    }

    /// <summary>A quiet text-only button, such as "No, thanks".</summary>
    static ButtonView TextButton(Transform parent, string name, string label)
    {
        var rt = UI.Element(name, parent, new Vector2(460, 90));
        // The clear image draws nothing but gives the button a touch area of the full 460 by 90,
        // beyond the letters themselves.
        var hit = rt.Add<Image>();
        hit.color = Color.clear;
        var t = ScreenKit.InkText(rt.transform, "label", label, 50, new Vector2(440, 80));
        // Must follow InkText, which has already set the darker ink colour.
        t.color = new Color(0.42f, 0.47f, 0.62f, 1f);
        var button = rt.Add<Button>();
        button.dip = 4f;
        return new ButtonView(rt, button, rt, t, null);
    }
}
