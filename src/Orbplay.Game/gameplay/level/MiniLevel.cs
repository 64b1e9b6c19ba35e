namespace Orbplay.Gameplay;

/// <summary>The root of a random-level piece; the game manager merges three of them into one level.</summary>
public class MiniLevel : LevelPieceRoot
{
    public Transform? posPosMiniMap;
    public List<PortalEnviroment>? portalEnviroments;

    public Transform? PosPosMiniMap { get => posPosMiniMap; set => posPosMiniMap = value; }
    public List<PortalEnviroment>? PortalEnviroments { get => portalEnviroments; set => portalEnviroments = value; }
}
