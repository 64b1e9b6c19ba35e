/*
 * Small shared types: alignment and advert enums, a save and load contract, a record of one
 * advert, an 8-bit colour and a box. The colour and the box are value types, so assigning one
 * copies it and changing the copy leaves the source alone.
 */
namespace Tovrana;

public enum HAlign { left = 0, center = 1, right = 2 }
public enum VAlign { bottom = 0, center = 1, top = 2 }

/// <summary>Something that saves and loads itself.</summary>
public interface IStorable
{
    void Save();
    void Load();
}

public enum AdType { Unknown = 0, Static = 1, Video = 2, Rewarded = 3, Interstitial = 4 }

/// <summary>What is known of one advert shown.</summary>
public sealed class AdViewInfo
{
    public string adLocation;
    public AdType adType;
    public string adNetworkName;
    public string adMediationName;
    public bool adDidShow;
    public bool adDidFinish;

    /// <summary>
    /// Every argument is optional; a bare call describes an advert of unknown type that was neither
    /// shown nor finished.
    /// </summary>
    public AdViewInfo(string adLocation = "", AdType adType = AdType.Unknown, string adNetworkName = "",
        string adMediationName = "Fyber", bool adDidShow = false, bool adDidFinish = false)
    {
        this.adLocation = adLocation;
        this.adType = adType;
        this.adNetworkName = adNetworkName;
        this.adMediationName = adMediationName;
        this.adDidShow = adDidShow;
        this.adDidFinish = adDidFinish;
    }
}

/// <summary>A colour with 8-bit channels.</summary>
public record struct Color32(byte r, byte g, byte b, byte a = 255);

/// <summary>An axis-aligned box: centre and size, with half-size extents.</summary>
public struct Bounds(Vector3 center, Vector3 size)
{
    public Vector3 center = center;
    public Vector3 size = size;

    /// <summary>
    /// Not stored but derived from size: setting 1.5 on an axis makes the size 3 there, and the
    /// centre stays put.
    /// </summary>
    public Vector3 extents
    {
        readonly get => size * 0.5f;
        set => size = value * 2f;
    }
}
