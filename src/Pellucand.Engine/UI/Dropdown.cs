/*
 * Keeps the chosen index and the one open list object, and mirrors the choice in the caption. A
 * click toggles between Show, which has DropdownList build the list under the root canvas, and
 * Hide, which destroys it; a click on an item comes back through Choose. Every change of value by
 * index goes through Set, which clamps it and decides whether listeners hear of it.
 */
using System;
using System.Collections.Generic;
using Pellucand.Engine.Core;
using Pellucand.Engine.Maths;

namespace Pellucand.Engine.UI;

/// <summary>
/// A choice among text options. A click opens the list below the control, on top of its canvas, with a
/// transparent backdrop over the rest of the screen; a click on an option chooses it, a click on the
/// backdrop closes the list.
/// </summary>
public sealed class Dropdown : Selectable, IPointerClickHandler
{
    public readonly UIEvent<int> onValueChanged = new();

    /// <summary>
    /// Editing this list directly leaves the caption as it was; call RefreshShownValue afterwards,
    /// as AddOptions and ClearOptions do.
    /// </summary>
    public List<OptionData> options = new();

    /// <summary>The label that shows the chosen option.</summary>
    public Text? captionText;

    public Color listColor = Color.white;

    public Color chosenColor = new(0.85f, 0.9f, 1f, 1f);

    public Color itemTextColor = Color.black;

    private int chosen;

    [NonSerialized]
    private GameObject? list;

    public int value
    {
        get => chosen;
        set => Set(value, true);
    }

    public bool isExpanded => EngineObject.IsAlive(list);

    public void SetValueWithoutNotify(int input) => Set(input, false);

    public void AddOptions(List<string> texts)
    {
        for (int i = 0; i < texts.Count; i++)
        {
            options.Add(new OptionData(texts[i]));
        }

        RefreshShownValue();
    }

    public void AddOptions(List<OptionData> entries)
    {
        options.AddRange(entries);
        RefreshShownValue();
    }

    public void ClearOptions()
    {
        options.Clear();
        // The index returns to 0 without raising onValueChanged.
        chosen = 0;
        RefreshShownValue();
    }

    public void RefreshShownValue()
    {
        if (captionText is not null && !captionText.IsDestroyed)
        {
            // An index outside the options, such as 0 while there are none, shows an empty
            // caption.
            captionText.text = chosen >= 0 && chosen < options.Count ? options[chosen].text : string.Empty;
        }
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!CanReact())
        {
            return;
        }

        if (isExpanded)
        {
            Hide();
        }
        else
        {
            Show();
        }
    }

    public void Show()
    {
        if (isExpanded || options.Count == 0 || transform is not RectTransform own)
        {
            return;
        }

        Canvas? root = UIGeometry.RootCanvasOf(transform);
        if (root is null || root.transform is not RectTransform rootRect)
        {
            return;
        }

        list = DropdownList.Build(this, own, rootRect);
    }

    public void Hide()
    {
        if (list is not null && !list.IsDestroyed)
        {
            EngineObject.Destroy(list);
        }

        // Dropping the reference lets Show build a new list straight away.
        list = null;
    }

    internal void Choose(int index)
    {
        // Closing comes before the value is set, so a listener of onValueChanged may call Show
        // again; with the list still open, Show would return at once.
        Hide();
        value = index;
    }

    protected internal override void Awake() => RefreshShownValue();

    protected internal override void OnDisable()
    {
        base.OnDisable();
        // The list hangs under the root canvas and not under this control, so it would stay on
        // screen if it were not closed here.
        Hide();
    }

    protected internal override void OnDestroy() => Hide();

    private void Set(int input, bool notify)
    {
        // With three options, 7 becomes 2 and -1 becomes 0.
        int next = options.Count == 0 ? 0 : Math.Clamp(input, 0, options.Count - 1);
        if (next == chosen)
        {
            // Choosing the same index raises no event, but the caption is still refreshed because
            // the option's text may have changed.
            RefreshShownValue();
            return;
        }

        chosen = next;
        RefreshShownValue();
        if (notify)
        {
            onValueChanged.Invoke(chosen);
        }
    }
}
