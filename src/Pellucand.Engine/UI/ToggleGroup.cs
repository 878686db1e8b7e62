/*
 * Tracks registered toggles and switches the others off when one turns on. A toggle's Set calls
 * TurnOthersOff, which sets each other lit toggle to off; that nested Set passes false and so does
 * not call back into the group. The group stores no selection of its own and reads each toggle's
 * isOn.
 */
using System.Collections.Generic;
using Pellucand.Engine.Core;

namespace Pellucand.Engine.UI;

/// <summary>Keeps at most one of its enabled toggles on.</summary>
public sealed class ToggleGroup : Behaviour
{
    /// <summary>Whether the toggle that is on may be clicked off, leaving none on.</summary>
    public bool allowSwitchOff;

    private readonly List<Toggle> toggles = new();

    public bool AnyTogglesOn()
    {
        for (int i = 0; i < toggles.Count; i++)
        {
            if (toggles[i].isOn)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Ignores allowSwitchOff, which only limits clicks. With sendCallback, only toggles that were
    /// on raise their event, as Set skips unchanged values.
    /// </summary>
    public void SetAllTogglesOff(bool sendCallback = true)
    {
        for (int i = 0; i < toggles.Count; i++)
        {
            if (sendCallback)
            {
                toggles[i].isOn = false;
            }
            else
            {
                toggles[i].SetIsOnWithoutNotify(false);
            }
        }
    }

    internal void Register(Toggle toggle)
    {
        // One entry per toggle, so the single Remove in Unregister is enough.
        if (!toggles.Contains(toggle))
        {
            toggles.Add(toggle);
        }
    }

    internal void Unregister(Toggle toggle) => toggles.Remove(toggle);

    internal void TurnOthersOff(Toggle keep, bool notify)
    {
        for (int i = 0; i < toggles.Count; i++)
        {
            Toggle t = toggles[i];
            if (t != keep && t.isOn)
            {
                if (notify)
                {
                    t.isOn = false;
                }
                else
                {
                    t.SetIsOnWithoutNotify(false);
                }
            }
        }
    }
}
