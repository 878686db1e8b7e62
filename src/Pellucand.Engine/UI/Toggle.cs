/*
 * Keeps an on/off state and its check mark in step, and reports changes to listeners. Clicks and
 * both ways of setting the state end in Set, which updates the mark, has the group turn its other
 * toggles off, then notifies. Enabling joins the group and disabling leaves it, so the group lists
 * only toggles that have registered.
 */
namespace Pellucand.Engine.UI;

/// <summary>An on/off switch: a click flips it, and <see cref="graphic"/> (the check mark) is shown while on.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    public readonly UIEvent<bool> onValueChanged = new();

    /// <summary>Shown while on, hidden while off.</summary>
    public Graphic? graphic;

    private bool on;

    private ToggleGroup? toggleGroup;

    public bool isOn
    {
        get => on;
        set => Set(value, true);
    }

    /// <summary>The group in which at most one toggle is on.</summary>
    public ToggleGroup? group
    {
        get => toggleGroup;
        set
        {
            if (toggleGroup == value)
            {
                return;
            }

            toggleGroup?.Unregister(this);
            toggleGroup = value;
            // An inactive toggle only stores the group here; OnEnable registers it later.
            if (isActiveAndEnabled)
            {
                toggleGroup?.Register(this);
            }
        }
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!CanReact())
        {
            return;
        }

        // Blocks only clicks: code can still turn the last toggle off through isOn.
        if (on && toggleGroup is not null && !toggleGroup.allowSwitchOff)
        {
            return;
        }

        isOn = !on;
    }

    protected internal override void OnEnable()
    {
        toggleGroup?.Register(this);
        ShowGraphic();
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        toggleGroup?.Unregister(this);
    }

    private void Set(bool value, bool notify)
    {
        if (on == value)
        {
            // Refreshes the mark even without a change, since graphic may have been assigned after
            // the state was set.
            ShowGraphic();
            return;
        }

        // Stored before the calls below, so listeners of the other toggles, which run first,
        // already read the new state.
        on = value;
        ShowGraphic();
        if (value)
        {
            toggleGroup?.TurnOthersOff(this, notify);
        }

        if (notify)
        {
            onValueChanged.Invoke(value);
        }
    }

    private void ShowGraphic()
    {
        if (graphic is not null && !graphic.IsDestroyed)
        {
            graphic.enabled = on;
        }
    }
}
