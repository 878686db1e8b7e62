using Pellucand.Engine.Core;
using Pellucand.Engine.Maths;

namespace Pellucand.Engine.UI;

/// <summary>
/// Base of the controls: reacts only while interactable, enabled, active, and every canvas group above
/// allows interaction. While pressed or disabled the renderer tints <see cref="targetGraphic"/>.
/// </summary>
public abstract class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public bool interactable = true;

    /// <summary>The graphic that shows the control's state; the first graphic on the object when left empty.</summary>
    public Graphic? targetGraphic;

    public Color normalColor = Color.white;

    public Color pressedColor = new(0.78f, 0.78f, 0.78f, 1f);

    public Color disabledColor = new(0.78f, 0.78f, 0.78f, 0.5f);

    [field: System.NonSerialized]
    public bool isPressed { get; private set; }

    public SelectionState currentSelectionState =>
        !IsInteractable() ? SelectionState.Disabled : isPressed ? SelectionState.Pressed : SelectionState.Normal;

    /// <summary>The tint the renderer multiplies into <see cref="targetGraphic"/>.</summary>
    public Color currentTint => currentSelectionState switch
    {
        SelectionState.Pressed => pressedColor,
        SelectionState.Disabled => disabledColor,
        _ => normalColor,
    };

    public Graphic? effectiveTargetGraphic => targetGraphic ?? GetComponent<Graphic>();

    /// <summary>Interactable itself and not switched off by a canvas group above.</summary>
    public bool IsInteractable()
    {
        if (!interactable)
        {
            return false;
        }

        for (Transform? t = transform; t is not null; t = t.parent)
        {
            CanvasGroup? group = t.gameObject.GetComponent<CanvasGroup>();
            if (group is not null && group.enabled)
            {
                if (!group.interactable)
                {
                    return false;
                }

                if (group.ignoreParentGroups)
                {
                    break;
                }
            }
        }

        return true;
    }

    public virtual void OnPointerDown(PointerEventData eventData) => isPressed = IsInteractable();

    public virtual void OnPointerUp(PointerEventData eventData) => isPressed = false;

    /// <summary>Whether a press or click should do anything right now.</summary>
    protected bool CanReact() => isActiveAndEnabled && IsInteractable();

    protected internal override void OnDisable() => isPressed = false;
}
