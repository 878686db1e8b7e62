using Pellucand.Engine.Core;
using Pellucand.Engine.UI;

namespace Pellucand.Engine.Input;

/// <summary>Questions about the interface and the pointer: what lies under it, and which control is selected.</summary>
public static class EventSystem
{
    /// <summary>Whether an interface element that takes taps lies under the pointer.</summary>
    public static bool IsPointerOverUI() => InputSystem.Find()?.IsPointerOverUI() ?? false;

    public static bool IsPointerOverGameObject() => IsPointerOverUI();

    public static GameObject? currentSelectedGameObject => InputSystem.Find()?.selectedObject;

    /// <summary>True while a text input takes the keyboard, so that game shortcuts can stand aside.</summary>
    public static bool isEditingText
    {
        get
        {
            GameObject? selected = currentSelectedGameObject;
            return selected is not null && !selected.IsDestroyed && (selected.GetComponent<InputField>()?.isFocused ?? false);
        }
    }

    public static void SetSelectedGameObject(GameObject? go) => InputSystem.Current.SetSelectedGameObject(go);
}
