using Pellucand.Engine.Core;
using Pellucand.Engine.Rendering;
using Pellucand.Game.Board;

namespace Pellucand.Game.Pictures;

/// <summary>
/// Stand-in for the colour-keyed material tables, replaced by the real manager when it lands. No instance
/// ever registers here, so every caller falls back to the visual kit's own palette materials.
/// </summary>
public sealed class MaterialManager : Behaviour
{
    public static MaterialManager? Instance => null;

    public Material? GetKnitMat(ThreadID id) => null;

    public Material? GetCupMat(ThreadID id) => null;

    public Material? GetMatFruiceInBlender(ThreadID id) => null;

    public Material? GetMatInBlenderFX(ThreadID id) => null;
}
