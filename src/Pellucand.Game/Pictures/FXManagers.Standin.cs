using Pellucand.Engine.Core;
using Pellucand.Engine.Maths;
using Pellucand.Game.Services;

namespace Pellucand.Game.Effects;

// STAND-IN: replaced by the real FXManagers of the feedback effects when they land on main; delete this file then.
public class FXManagers : ZeSingleton<FXManagers>
{
    public GameObject? vfxStar;

    public GameObject? GetStarFx(Transform root)
    {
        if (!EngineObject.IsAlive(vfxStar))
        {
            return null;
        }

        GameObject star = Instantiate(vfxStar, root);
        star.transform.position = root.position;
        return star;
    }

    public GameObject? GetStarFx(Transform root, Color color) => GetStarFx(root);

    protected override void OnRegistered()
    {
        if (TemplateRegistry.IsRegistered("FX/StarBurst"))
        {
            vfxStar ??= TemplateRegistry.Load("FX/StarBurst");
        }
    }
}
