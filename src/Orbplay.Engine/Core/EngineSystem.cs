namespace Orbplay.Engine;

/// <summary>
/// A module of the engine that takes part in the frame: physics, tweens, sound, particles.
/// Systems run after the behaviours of the same phase, in the order they were added.
/// </summary>
public abstract class EngineSystem
{
    /// <summary>One physics step, after every behaviour's FixedUpdate.</summary>
    public virtual void FixedStep() { }
    /// <summary>After the frame updates and routines.</summary>
    public virtual void Update() { }
    /// <summary>After every behaviour's LateUpdate.</summary>
    public virtual void LateUpdate() { }
    /// <summary>The world is being torn down.</summary>
    public virtual void Shutdown() { }
}
