using Pellucand.Engine.Core;

namespace Pellucand.Game.Economy;

/// <summary>A widget that shows one pack of the catalogue; it fills itself the first time it is shown.</summary>
public class ShopPackDataHandle : Behaviour
{
    private bool loaded;

    protected override void OnEnable()
    {
        if (loaded)
        {
            return;
        }

        loaded = true;
        LoadPackData();
    }

    public virtual void LoadPackData()
    {
    }

    public virtual void LoadPackData(int packId)
    {
    }

    public virtual void LoadPackData(ShopPackData pack)
    {
    }
}
