/*
 * Builds a full-canvas backdrop and hangs one button per option under it, so that destroying the
 * returned backdrop removes the whole list. Positions come from the control's corners converted to
 * the root's space. Clicks go back to the owner: an item calls Choose, the backdrop calls Hide.
 */
using System;
using Pellucand.Engine.Core;
using Pellucand.Engine.Maths;

namespace Pellucand.Engine.UI;

/// <summary>Builds the open list of a drop-down as ordinary interface objects on top of its root canvas.</summary>
internal static class DropdownList
{
    public static GameObject Build(Dropdown owner, RectTransform control, RectTransform root)
    {
        RectTransform backdrop = UIFactory.CreateUIObject("Dropdown List", root).Stretch();
        // The last sibling is drawn over the rest of the canvas and gets taps first.
        backdrop.SetAsLastSibling();
        Image shade = backdrop.gameObject.AddComponent<Image>();
        // The image is invisible but still a raycast target, which is how taps outside the items
        // reach the backdrop.
        shade.color = Color.clear;
        backdrop.gameObject.AddComponent<DropdownBackdrop>().owner = owner;

        // The control's lower edge in the root's space; items hang below it, each as tall as the control.
        Span<Vector3> corners = stackalloc Vector3[4];
        control.GetWorldCorners(corners);
        Vector3 bottomLeft = root.InverseTransformPoint(corners[0]);
        Vector3 bottomRight = root.InverseTransformPoint(corners[3]);
        Vector3 topLeft = root.InverseTransformPoint(corners[1]);
        float width = bottomRight.x - bottomLeft.x;
        // At least 1, so that the items of a flat control do not all land on the same spot.
        float height = MathF.Max(topLeft.y - bottomLeft.y, 1f);
        int fontSize = owner.captionText?.fontSize ?? 24;

        for (int i = 0; i < owner.options.Count; i++)
        {
            Image item = UIFactory.CreateImage("Item " + i, backdrop, new Vector2(width, height), i == owner.value ? owner.chosenColor : owner.listColor);
            var rt = (RectTransform)item.transform;
            rt.pivot = new Vector2(0f, 1f);
            // With the pivot at the top left, this places the item's top edge: for a lower edge at
            // -100 and a height of 40, the items start at -100, -140 and -180.
            rt.localPosition = new Vector3(bottomLeft.x, bottomLeft.y - (i * height), 0f);
            Button button = item.gameObject.AddComponent<Button>();
            // Each closure needs its own copy; the loop variable is shared, so every item would
            // otherwise pass the final count.
            int index = i;
            button.onClick.AddListener(() => owner.Choose(index));

            Text label = UIFactory.CreateText("Item Label", rt, Vector2.zero, owner.options[i].text, fontSize, TextAnchor.MiddleLeft);
            label.color = owner.itemTextColor;
            var labelRect = (RectTransform)label.transform;
            labelRect.Stretch();
            labelRect.offsetMin = new Vector2(10f, 0f);
        }

        return backdrop.gameObject;
    }

    /// <summary>Closes the list when the player taps outside it.</summary>
    private sealed class DropdownBackdrop : Behaviour, IPointerClickHandler
    {
        public Dropdown? owner;

        public void OnPointerClick(PointerEventData eventData) => owner?.Hide();
    }
}
