using nkast.Aether.Physics2D.Dynamics;
using Vector2 = System.Numerics.Vector2;

namespace Orbplay.Engine.Board2D;

/// <summary>One body of the board: a ball, a bumper, a flipper, a wall or a sensor.</summary>
public sealed class BoardBody
{
    internal readonly Body body;
    internal bool removed;

    /// <summary>Touched by, or stopped touching, another body; reported after the step.</summary>
    public event Action<BoardBody>? Began, Ended;

    /// <summary>Whatever the board's code wants to find again from a contact.</summary>
    public object? Tag { get; set; }

    internal BoardBody(Body body) => this.body = body;

    public bool IsRemoved => removed;

    public Vector2 Position
    {
        get => BoardWorld.V(body.Position);
        set => body.Position = BoardWorld.A(value);
    }

    /// <summary>Radians, counter-clockwise.</summary>
    public float Rotation
    {
        get => body.Rotation;
        set => body.Rotation = value;
    }

    public Vector2 Velocity
    {
        get => BoardWorld.V(body.LinearVelocity);
        set => body.LinearVelocity = BoardWorld.A(value);
    }

    public float AngularVelocity
    {
        get => body.AngularVelocity;
        set => body.AngularVelocity = value;
    }

    public float Mass => body.Mass;

    public bool Enabled
    {
        get => body.Enabled;
        set => body.Enabled = value;
    }

    /// <summary>Fast bodies are swept against the others, so they do not pass through thin walls.</summary>
    public bool IsBullet
    {
        get => body.IsBullet;
        set => body.IsBullet = value;
    }

    public bool FixedRotation
    {
        get => body.FixedRotation;
        set => body.FixedRotation = value;
    }

    /// <summary>A sensor reports contacts and is passed through.</summary>
    public bool IsSensor
    {
        get => body.FixtureList.Count > 0 && body.FixtureList[0].IsSensor;
        set
        {
            foreach (var f in body.FixtureList) f.IsSensor = value;
        }
    }

    public float Restitution
    {
        get => body.FixtureList.Count > 0 ? body.FixtureList[0].Restitution : 0f;
        set
        {
            foreach (var f in body.FixtureList) f.Restitution = value;
        }
    }

    public float Friction
    {
        get => body.FixtureList.Count > 0 ? body.FixtureList[0].Friction : 0f;
        set
        {
            foreach (var f in body.FixtureList) f.Friction = value;
        }
    }

    public void ApplyImpulse(Vector2 impulse) => body.ApplyLinearImpulse(BoardWorld.A(impulse));

    /// <summary>A force for the next step, in newtons.</summary>
    public void ApplyForce(Vector2 force) => body.ApplyForce(BoardWorld.A(force));

    internal void RaiseBegan(BoardBody other) => Began?.Invoke(other);
    internal void RaiseEnded(BoardBody other) => Ended?.Invoke(other);
}
