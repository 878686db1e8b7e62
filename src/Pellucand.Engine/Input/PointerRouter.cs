/*
 * Turns the presses and releases that InputSystem replays in its input phase into calls on
 * components. Press picks the targets and stores them, and Release consumes them, so a release
 * with nothing stored calls no handler. Selection is separate state that outlives the release and
 * decides which InputField gets the text passed to Type. FindUp and Send share the test in
 * Handles, so an object is chosen and told by the same rule.
 */
using System.Collections.Generic;
using Pellucand.Engine.Core;
using Pellucand.Engine.Maths;
using Pellucand.Engine.Physics;
using Pellucand.Engine.Rendering;
using Pellucand.Engine.UI;
using PhysicsQuery = Pellucand.Engine.Physics.Physics;

namespace Pellucand.Engine.Input;

/// <summary>
/// Delivers presses and releases. A press over an interface element that takes taps goes to it: the first
/// object up from the graphic with a press handler is told, and a release over the same click handler is a
/// click. Only a press that no element takes is cast into the world, where the first collider hit is tapped.
/// </summary>
internal sealed class PointerRouter
{
    /// <summary>
    /// One instance goes to each pointer callback and is overwritten by later presses and releases,
    /// so a handler that needs a value afterwards must copy it.
    /// </summary>
    private readonly PointerEventData data = new();
    private GameObject? pressObject;
    private GameObject? clickObject;

    private enum Call
    {
        Down,
        Up,
        Click,
        Select,
        Deselect,
    }

    /// <summary>
    /// May refer to a destroyed object until the next Select or Forget, which is why Type and
    /// Select check IsDestroyed.
    /// </summary>
    public GameObject? Selected { get; private set; }

    public static Graphic? RaycastUI(Vector2 screenPoint) => UISystem.Find()?.Raycast(screenPoint);

    public void Press(Vector2 position)
    {
        data.position = position;
        data.pressPosition = position;
        pressObject = null;
        clickObject = null;

        Graphic? hit = RaycastUI(position);
        if (hit is null)
        {
            data.rawPointerPress = null;
            data.pointerPress = null;
            // A press on no element also ends text editing: the old selection is told before the
            // world object is tapped.
            Select(null);
            TapWorld(position);
            return;
        }

        GameObject go = hit.gameObject;
        // With no select handler up the chain this passes null, so pressing a plain graphic clears
        // the selection.
        Select(FindUp(go, Call.Select));
        pressObject = FindUp(go, Call.Down);
        clickObject = FindUp(go, Call.Click);
        data.rawPointerPress = go;
        // Falls back to the click target when nothing handles the press itself.
        data.pointerPress = pressObject ?? clickObject;
        if (pressObject is not null)
        {
            Send(pressObject, Call.Down);
        }
    }

    public void Release(Vector2 position)
    {
        data.position = position;
        GameObject? pressed = pressObject;
        GameObject? click = clickObject;
        // Cleared before the callbacks run, so a stored target is released at most once even if a
        // handler leads back here.
        pressObject = null;
        clickObject = null;
        if (pressed is not null && !pressed.IsDestroyed)
        {
            Send(pressed, Call.Up);
        }

        // Tested only now because the Up handler just called may have destroyed the click target.
        if (click is null || click.IsDestroyed)
        {
            return;
        }

        Graphic? hit = RaycastUI(position);
        // Compares the handlers found, not the graphics hit: pressing a button's label and
        // releasing on its background is still a click when both climb to the same button.
        if (hit is not null && ReferenceEquals(FindUp(hit.gameObject, Call.Click), click))
        {
            Send(click, Call.Click);
        }
    }

    public void Select(GameObject? go)
    {
        // Selecting the selected object again sends nothing, so a second press on it does not
        // repeat OnSelect.
        if (ReferenceEquals(go, Selected))
        {
            return;
        }

        GameObject? previous = Selected;
        // Changed before the callbacks, so a handler that reads Selected sees the new object; the
        // old one is told first.
        Selected = go;
        if (previous is not null && !previous.IsDestroyed)
        {
            Send(previous, Call.Deselect);
        }

        if (go is not null)
        {
            Send(go, Call.Select);
        }
    }

    public void Type(string typed, bool backspace, bool submit, bool cancel)
    {
        if (Selected is null || Selected.IsDestroyed)
        {
            return;
        }

        InputField? field = Selected.GetComponent<InputField>();
        // Text and keys are dropped unless the selected object has a focused InputField.
        if (field is not null && field.isFocused)
        {
            field.ProcessKeyboard(typed, backspace, submit, cancel);
        }
    }

    /// <summary>
    /// Runs when a scene is unloaded and drops the references without sending Up or Deselect.
    /// </summary>
    public void Forget()
    {
        pressObject = null;
        clickObject = null;
        Selected = null;
    }

    /// <summary>The camera taps are cast from: the main camera when it belongs to this world, else the first one found.</summary>
    internal static Camera? TapCamera()
    {
        World? world = World.Current;
        if (world is null)
        {
            return null;
        }

        Camera? main = Camera.main;
        if (main is not null && main.isActiveAndEnabled && world.RootIndexOf(main.transform.root.gameObject) >= 0)
        {
            return main;
        }

        Camera? first = null;
        IReadOnlyList<GameObject> roots = world.Roots;
        for (int i = 0; i < roots.Count; i++)
        {
            Camera? found = roots[i].GetComponentInChildren<Camera>();
            if (found is not null && found.isActiveAndEnabled)
            {
                if (found.CompareTag("MainCamera"))
                {
                    return found;
                }

                first ??= found;
            }
        }

        return first;
    }

    private static void TapWorld(Vector2 position)
    {
        Camera? camera = TapCamera();
        if (camera is null)
        {
            return;
        }

        Ray ray = camera.ScreenPointToRay(position);
        // A collider must be on a layer that the camera draws and that default raycasts include.
        int mask = camera.cullingMask & PhysicsQuery.DefaultRaycastLayers;
        float reach = camera.farClipPlane - camera.nearClipPlane;
        if (!PhysicsQuery.Raycast(ray, out RaycastHit hit, reach, mask))
        {
            return;
        }

        IReadOnlyList<Component> components = hit.collider.gameObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is ITapHandler handler && components[i] is Behaviour b && b.isActiveAndEnabled)
            {
                handler.OnTap();
            }
        }
    }

    /// <summary>
    /// Disabled behaviours, and components that are not behaviours, never count as handlers. The
    /// last arm stands for Deselect, so a new Call value needs its own arm both here and in Send.
    /// </summary>
    private static bool Handles(Component c, Call call)
    {
        if (c is not Behaviour b || !b.isActiveAndEnabled)
        {
            return false;
        }

        return call switch
        {
            Call.Down => c is IPointerDownHandler,
            Call.Up => c is IPointerUpHandler,
            Call.Click => c is IPointerClickHandler,
            Call.Select => c is ISelectHandler,
            _ => c is IDeselectHandler,
        };
    }

    /// <summary>
    /// Starts at the object itself and climbs its parents; the nearest object with an enabled
    /// handler wins, or null if the root is passed.
    /// </summary>
    private static GameObject? FindUp(GameObject go, Call call)
    {
        for (Transform? t = go.transform; t is not null; t = t.parent)
        {
            IReadOnlyList<Component> components = t.gameObject.Components;
            for (int i = 0; i < components.Count; i++)
            {
                if (Handles(components[i], call))
                {
                    return t.gameObject;
                }
            }
        }

        return null;
    }

    /// <summary>
    /// Tells each matching component on this one object, without climbing. Handles is asked again
    /// just before each call, so a component disabled by an earlier handler is skipped.
    /// </summary>
    private void Send(GameObject go, Call call)
    {
        IReadOnlyList<Component> components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            Component c = components[i];
            if (!Handles(c, call))
            {
                continue;
            }

            switch (call)
            {
                case Call.Down:
                    ((IPointerDownHandler)c).OnPointerDown(data);
                    break;
                case Call.Up:
                    ((IPointerUpHandler)c).OnPointerUp(data);
                    break;
                case Call.Click:
                    ((IPointerClickHandler)c).OnPointerClick(data);
                    break;
                case Call.Select:
                    ((ISelectHandler)c).OnSelect();
                    break;
                default:
                    ((IDeselectHandler)c).OnDeselect();
                    break;
            }
        }
    }
}
