/*
 * Names the tags and layer numbers that gameplay code compares against, and turns layer numbers
 * into the bit masks that layer tests use.
 */
namespace Orbplay.Gameplay;

/// <summary>Tags and layers that level content carries and the ball reacts to.</summary>
public static class Tags
{
    public const string Finish = "Finish";
    public const string Spawnpoint = "Spawnpoint";
    public const string Collectable = "Collectable";
    /// <summary>
    /// Compare with the constants, not retyped text: case varies, as in "banana" below.
    /// </summary>
    public const string LevelKey = "LevelKey";
    public const string Banana = "banana";
    public const string Meteorite = "Meteorite";
    public const string Roullete = "Roullete";
    public const string Slippery = "Slippery";
    public const string LowCollision = "LowCollision";
    public const string PushBall = "PushBall";
}

public static class Layers
{
    public const int Default = 0;
    public const int TerrainDynamic = 8;
    public const int TerrainNoVertical = 9;
    public const int Ball = 10;
    public const int Trigger = 11;

    /// <summary>
    /// Sets one bit per layer: 8 and 10 give 256 + 1024 = 1280. No arguments give 0, which matches
    /// no layer.
    /// </summary>
    public static int Mask(params int[] layers)
    {
        int m = 0;
        foreach (var l in layers) m |= 1 << l;
        return m;
    }
}
