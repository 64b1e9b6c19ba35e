namespace Orbplay.Gameplay;

/// <summary>
/// Tuning of the player ball and the follow camera: class-wide values with built-in defaults, never stored or
/// fetched. They stay writable for tuning by hand, but no code of the game or its tools assigns them.
/// </summary>
public class ConfigParams : MonoBehaviour
{
    public static float camDistance = 5.8f;
    public static float camAngleVertical = 20f;
    public static float ballMass = 5f;
    /// <summary>Multiplies every steering power below.</summary>
    public static float touchSensitivity = 2f;
    public static float forcePower = 3.5f;
    public static float torquePower = 1f;
    public static float forcePowerAir = 0.4f;
    public static float torquePowerAir = 0.3f;
    public static float forcePowerSlippery = 0.25f;
    public static float torquePowerSlippery = 1.5f;
    /// <summary>Linear drag of the ball; its angular drag is three times this.</summary>
    public static float ballDrag = 0.2f;

    public static float ForcePower() => forcePower * touchSensitivity;
    public static float TorquePower() => torquePower * touchSensitivity;
    public static float ForcePowerAir() => forcePowerAir * touchSensitivity;
    public static float TorquePowerAir() => torquePowerAir * touchSensitivity;
    public static float ForcePowerSlippery() => forcePowerSlippery * touchSensitivity;
    public static float TorquePowerSlippery() => torquePowerSlippery * touchSensitivity;
}
