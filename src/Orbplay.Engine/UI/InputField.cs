namespace Orbplay.Engine;

/// <summary>
/// A one-line text field. A tap focuses it; the host types into the focused field through
/// <see cref="Type"/>, <see cref="Backspace"/> and <see cref="Submit"/>. A press elsewhere ends the edit.
/// </summary>
public sealed class InputField : Selectable, IPointerClickHandler
{
    string value = "";
    public Text? textComponent;
    /// <summary>Shown while the field is empty.</summary>
    public GameObject? placeholder;
    /// <summary>At most this many characters; 0 for no limit.</summary>
    public int characterLimit;
    public readonly UIEvent<string> onValueChanged = new();
    public readonly UIEvent<string> onEndEdit = new();

    public static InputField? Focused
    {
        get
        {
            var f = UISystem.Find()?.focused;
            return f != null && f.isActiveAndEnabled ? f : null;
        }
    }
    public bool isFocused => Focused == this;

    public string text
    {
        get => value;
        set
        {
            var v = Clip(value ?? "");
            if (v == this.value) return;
            this.value = v;
            Refresh();
            onValueChanged.Invoke(v);
        }
    }

    string Clip(string s)
    {
        // Only printable characters: a field holds a name or a code, never control codes.
        Span<char> buf = s.Length <= 256 ? stackalloc char[s.Length] : new char[s.Length];
        int n = 0;
        foreach (char ch in s)
            if (!char.IsControl(ch)) buf[n++] = ch;
        if (characterLimit > 0 && n > characterLimit) n = characterLimit;
        return n == s.Length ? s : new string(buf[..n]);
    }

    void Refresh()
    {
        if (textComponent != null) textComponent.text = value;
        placeholder?.SetActive(value.Length == 0);
    }

    public void OnPointerClick(PointerEventData e)
    {
        if (IsInteractable()) Activate();
    }

    public void Activate() => UISystem.Get().focused = this;

    public void Deactivate()
    {
        var sys = UISystem.Find();
        if (sys == null || sys.focused != this) return;
        sys.focused = null;
        onEndEdit.Invoke(value);
    }

    protected override void Awake()
    {
        base.Awake();
        Refresh();
    }

    protected override void OnDisable() => Deactivate();

    /// <summary>A press that lands anywhere but on the focused field ends its edit.</summary>
    internal static void FocusPress(GameObject? pressed)
    {
        var f = Focused;
        if (f == null) return;
        for (var t = pressed?.transform; t != null; t = t.parent)
            if (t.gameObject == f.gameObject) return;
        f.Deactivate();
    }

    public static void Type(string s)
    {
        var f = Focused;
        if (f != null && f.IsInteractable()) f.text = f.value + s;
    }

    public static void Backspace()
    {
        var f = Focused;
        if (f != null && f.IsInteractable() && f.value.Length > 0) f.text = f.value[..^1];
    }

    public static void Submit() => Focused?.Deactivate();
}
