namespace Orbplay.GameFlow;

/// <summary>The run and level chain as the end-of-level screens see them.</summary>
public partial class GameManager : IEndRoadRun
{
}
