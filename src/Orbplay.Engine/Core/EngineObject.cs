namespace Orbplay.Engine;

/// <summary>
/// Base of everything that lives in a scene. A destroyed object compares equal to null and reads as false,
/// so that a cached reference to something that has gone away reads as absent.
/// </summary>
public abstract class EngineObject
{
    string objectName = "";

    public string name
    {
        get => objectName;
        set
        {
            if (objectName == value) return;
            var old = objectName;
            objectName = value;
            Renamed(old);
        }
    }

    /// <summary>Lets a scene object keep the world's index of names up to date.</summary>
    private protected virtual void Renamed(string old) { }
    internal bool destroyed;
    internal bool destroyQueued;

    public bool IsDestroyed => destroyed;

    public static bool Alive(EngineObject? o) => o is not null && !o.destroyed;

    public static implicit operator bool(EngineObject? o) => Alive(o);

    public static bool operator ==(EngineObject? a, EngineObject? b)
    {
        bool aa = Alive(a), ba = Alive(b);
        if (!aa || !ba) return aa == ba;
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);

    public override bool Equals(object? obj) => obj is EngineObject o ? this == o : obj is null && !Alive(this);

    public override int GetHashCode() => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(this);

    public override string ToString() => name;

    /// <summary>Destroys a scene object or removes a component at the end of this frame (or after a delay).</summary>
    public static void Destroy(EngineObject? o, float delay = 0f)
    {
        if (!Alive(o)) return;
        World.Current.QueueDestroy(o!, delay);
    }

    public static void DestroyImmediate(EngineObject? o)
    {
        if (!Alive(o)) return;
        World.Current.DestroyNow(o!);
    }

    public static void DontDestroyOnLoad(GameObject go) => go.persistent = true;
}
