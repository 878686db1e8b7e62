using Pellucand.Game.Services;

namespace Pellucand.Game.Boosters;

/// <summary>The parent of every frost overlay: on the screen canvas above the top bar, so the frost covers its coins.</summary>
public sealed class FreezeGroupRoot : ZeSingleton<FreezeGroupRoot>
{
}
