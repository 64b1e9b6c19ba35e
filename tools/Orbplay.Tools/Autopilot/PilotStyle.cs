namespace Orbplay.Tools.Autopilot;

/// <summary>How a pilot plays: the speeds it carries and how cleanly and how soon it acts.</summary>
public sealed record PilotStyle
{
    public float Cruise { get; init; } = 12f;
    /// <summary>Sideways acceleration it allows itself in a bend, units/s².</summary>
    public float LateralAccel { get; init; } = 6f;
    /// <summary>Deceleration it plans its braking with, units/s².</summary>
    public float Brake { get; init; } = 5f;
    public float BeamSpeed { get; init; } = 7f;
    public float RailsSpeed { get; init; } = 6f;
    public float IceSpeed { get; init; } = 8f;
    /// <summary>Units before a lip over which it holds the speed the gap needs.</summary>
    public float JumpRunUp { get; init; } = 10f;
    public float JumpSafety { get; init; } = 1.2f;
    public float MinJumpSpeed { get; init; } = 9f;
    /// <summary>How far onto the landing it aims to touch down.</summary>
    public float LandingMargin { get; init; } = 2f;
    /// <summary>Seconds over which it tries to close a gap between its speed and the one it wants.</summary>
    public float Response { get; init; } = 0.25f;
    /// <summary>Speed error below which it leaves the screen alone.</summary>
    public float Deadband { get; init; } = 0.6f;
    /// <summary>Seconds between two presses at the least: a little over a quarter, so no second holds five.</summary>
    public float SwipeGap { get; init; } = 0.26f;
    /// <summary>Longest time a finger stays down for one swipe.</summary>
    public float SwipeTime { get; init; } = 0.18f;
    /// <summary>Standard deviation of the aim, degrees, drawn once a swipe.</summary>
    public float AimNoise { get; init; }
    /// <summary>Standard deviation of the strength, as a fraction, drawn once a swipe.</summary>
    public float StrengthNoise { get; init; }
    /// <summary>How old the ball's state is when the pilot acts on it, seconds.</summary>
    public float Reaction { get; init; }

    public static readonly PilotStyle Careful = new();

    /// <summary>A careless player: faster, late to brake, rough aim and slow reactions.</summary>
    public static readonly PilotStyle Sloppy = new()
    {
        Cruise = 15f,
        LateralAccel = 9f,
        Brake = 9f,
        BeamSpeed = 10f,
        RailsSpeed = 9f,
        IceSpeed = 11f,
        JumpSafety = 1.05f,
        MinJumpSpeed = 8f,
        Response = 0.35f,
        Deadband = 1.2f,
        SwipeGap = 0.33f,
        AimNoise = 14f,
        StrengthNoise = 0.35f,
        Reaction = 0.2f,
    };
}
