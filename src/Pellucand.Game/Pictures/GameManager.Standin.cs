/*
 * Holds the level's state and gives other code one live level controller per world through the
 * static instance, which Awake claims.
 */
using Pellucand.Engine.Core;
using LevelRecord = Pellucand.Game.Board.Level;

namespace Pellucand.Game.Level;

// STAND-IN: replaced by the level controller's real GameManager.cs when it lands on main; delete this file then.
public partial class GameManager : Behaviour
{
    private static GameManager? registered;
    private static int registeredGeneration;

    private GameState state = GameState.Prepare;

    public LevelRecord? currentLevel;

    public int amountThread;

    public bool isGameplayScene = true;

    /// <summary>
    /// The static field can outlive its world, so a registration from another generation or a
    /// destroyed object reads as null.
    /// </summary>
    public static GameManager? instance =>
        registered is not null && registeredGeneration == World.Generation && !registered.IsDestroyed ? registered : null;

    public GameState gameState
    {
        get => state;
        set => state = value;
    }

    protected override void Awake()
    {
        GameManager? existing = instance;
        // The first controller keeps the registration; a later one destroys its own object and
        // returns before it can overwrite it.
        if (existing is not null && existing != this)
        {
            enabled = false;
            Destroy(gameObject);
            return;
        }

        registered = this;
        registeredGeneration = World.Generation;
    }
}
