namespace Orbplay.Engine;

/// <summary>The pointer as the UI sees it, handed to the event handlers below.</summary>
public sealed class PointerEventData
{
    /// <summary>Canvas units, top-left origin.</summary>
    public Vector2 position;
    /// <summary>Movement since the last event, canvas units (y down).</summary>
    public Vector2 delta;
    /// <summary>Where the press began, canvas units.</summary>
    public Vector2 pressPosition;
    /// <summary>Window pixels, bottom-left origin, as <see cref="Input"/> reports them.</summary>
    public Vector2 screenPosition;
    public Vector2 pressScreenPosition;
    public bool dragging;
    /// <summary>The element the press went to; null once a drag has taken it over.</summary>
    public GameObject? pointerPress;
    public GameObject? pointerDrag;
    /// <summary>What the pointer is over now.</summary>
    public GameObject? pointerCurrentRaycast;
}

public interface IPointerDownHandler { void OnPointerDown(PointerEventData e); }
public interface IPointerUpHandler { void OnPointerUp(PointerEventData e); }
public interface IPointerClickHandler { void OnPointerClick(PointerEventData e); }
public interface IInitializePotentialDragHandler { void OnInitializePotentialDrag(PointerEventData e); }
public interface IBeginDragHandler { void OnBeginDrag(PointerEventData e); }
public interface IDragHandler { void OnDrag(PointerEventData e); }
public interface IEndDragHandler { void OnEndDrag(PointerEventData e); }

/// <summary>A list of listeners, as set on buttons and toggles.</summary>
public sealed class UIEvent
{
    readonly List<Action> listeners = new();
    readonly List<Action> firing = new();
    public void AddListener(Action a) => listeners.Add(a);
    public void RemoveListener(Action a) => listeners.Remove(a);
    public void RemoveAllListeners() => listeners.Clear();
    public int ListenerCount => listeners.Count;

    public void Invoke()
    {
        firing.Clear();
        firing.AddRange(listeners);
        foreach (var a in firing) World.Current.Guard(a);
    }
}

public sealed class UIEvent<T>
{
    readonly List<Action<T>> listeners = new();
    readonly List<Action<T>> firing = new();
    public void AddListener(Action<T> a) => listeners.Add(a);
    public void RemoveListener(Action<T> a) => listeners.Remove(a);
    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke(T value)
    {
        firing.Clear();
        firing.AddRange(listeners);
        foreach (var a in firing)
            try
            {
                a(value);
            }
            catch (Exception e)
            {
                Log.Exception(e);
                if (World.Current.Strict) throw;
            }
    }
}
