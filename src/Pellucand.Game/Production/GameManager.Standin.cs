using Pellucand.Engine.Core;

namespace Pellucand.Game.Level;

// STAND-IN: replaced by the level controller's own GameManager when it lands on main. Only the registration the
// production line needs to reach the controller is here.
public partial class GameManager : Behaviour
{
    private static GameManager? registered;
    private static int registeredGeneration;

    /// <summary>The live controller of the running world, if any.</summary>
    public static GameManager? instance =>
        registered is not null && registeredGeneration == World.Generation && !registered.IsDestroyed ? registered : null;

    protected override void Awake()
    {
        GameManager? existing = instance;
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
