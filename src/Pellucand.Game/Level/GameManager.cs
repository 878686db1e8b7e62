using Pellucand.Engine.Core;
using Pellucand.Engine.Rendering;
using Pellucand.Game.Board;
using LevelRecord = Pellucand.Game.Board.Level;

namespace Pellucand.Game.Level;

/// <summary>
/// The level controller of a game scene: the level's state, its table and key queue, the tutorial steps and the
/// count of threads still to take. One per scene; a second one removes itself.
/// </summary>
public partial class GameManager : Behaviour
{

    private GameState state = GameState.Prepare;

    /// <summary>The key queue of the scene.</summary>
    public Queue? queue;

    /// <summary>The table built for the level being played.</summary>
    public Table? table;

    public LevelRecord? currentLevel;

    /// <summary>Last designed level, read from the content at every start; the tutorial is skipped beyond it.</summary>
    public int amountLevel = 200;

    /// <summary>Threads still to be taken; the last one speeds the game up.</summary>
    public int amountThread;

    /// <summary>False in the level editor's scene.</summary>
    public bool isGameplayScene = true;

    /// <summary>Number of the level being played.</summary>
    public int levelPlay;

    public Camera? cam;

    /// <summary>The live controller of the running world, if any.</summary>
    public static GameManager? instance => WorldSingleton<GameManager>.Instance;

    public GameState gameState
    {
        get => state;
        set => state = value;
    }

    protected override void Awake() => WorldSingleton<GameManager>.ClaimOrStandAside(this);
}
