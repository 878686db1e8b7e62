using Pellucand.Engine.Core;
using Pellucand.Engine.Input;
using Pellucand.Engine.Maths;
using Pellucand.Engine.UI;

namespace Pellucand.Game.Effects;

/// <summary>While the player holds this element, a group (a screen over the board) fades so the board shows through.</summary>
public class HoldToSeeBoard : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public CanvasGroup? targetCanvasGroup;

    public float fadeAlpha;

    public float originalAlpha = 1f;

    private bool held;

    public void OnPointerDown(PointerEventData eventData)
    {
        held = true;
        SetAlpha(fadeAlpha);
    }

    public void OnPointerUp(PointerEventData eventData) => Release();

    protected override void Update()
    {
        // There is no pointer-exit event: a press that slides off the element counts as let go.
        if (held && Input.GetMouseButton(0) && transform is RectTransform rect)
        {
            Vector3 pointer = Input.mousePosition;
            if (!rect.GetScreenRect().Contains(new Vector2(pointer.x, pointer.y)))
            {
                Release();
            }
        }
    }

    protected override void OnDisable()
    {
        if (held)
        {
            Release();
        }
    }

    private void Release()
    {
        held = false;
        SetAlpha(originalAlpha);
    }

    private void SetAlpha(float alpha)
    {
        if (EngineObject.IsAlive(targetCanvasGroup))
        {
            targetCanvasGroup.alpha = alpha;
        }
    }
}
