using Pellucand.Engine.Maths;

namespace Pellucand.Engine.Input;

/// <summary>
/// The pointer and keys as game code reads them during a frame, and helpers for tests that stand in for the host.
/// Pointer positions are design-screen pixels: origin at the top-left of the 540×960 screen, y down.
/// </summary>
public static class Input
{
    public static Vector3 mousePosition
    {
        get
        {
            Vector2 p = InputSystem.Find()?.pointerPosition ?? Vector2.zero;
            return new Vector3(p.x, p.y, 0f);
        }
    }

    /// <summary>Text typed since the last frame.</summary>
    public static string inputString => InputSystem.Find()?.inputString ?? string.Empty;

    public static bool anyKey => InputSystem.Find()?.anyKey ?? false;

    public static bool anyKeyDown => InputSystem.Find()?.anyKeyDown ?? false;

    /// <summary>Only the primary button (0) exists.</summary>
    public static bool GetMouseButton(int button) => button == 0 && (InputSystem.Find()?.pointerHeld ?? false);

    public static bool GetMouseButtonDown(int button) => button == 0 && (InputSystem.Find()?.pointerDown ?? false);

    public static bool GetMouseButtonUp(int button) => button == 0 && (InputSystem.Find()?.pointerUp ?? false);

    public static bool GetKey(KeyCode key) => InputSystem.Find()?.GetKey(key) ?? false;

    public static bool GetKeyDown(KeyCode key) => InputSystem.Find()?.GetKeyDown(key) ?? false;

    public static bool GetKeyUp(KeyCode key) => InputSystem.Find()?.GetKeyUp(key) ?? false;

    /// <summary>A press and release at <paramref name="designPosition"/>, both delivered in the next frame.</summary>
    public static void SimulateTap(Vector2 designPosition)
    {
        InputSystem system = InputSystem.Current;
        system.PointerDown(designPosition);
        system.PointerUp(designPosition);
    }

    public static void SimulatePress(Vector2 designPosition) => InputSystem.Current.PointerDown(designPosition);

    public static void SimulateRelease(Vector2 designPosition) => InputSystem.Current.PointerUp(designPosition);

    public static void SimulateMove(Vector2 designPosition) => InputSystem.Current.PointerMove(designPosition);

    public static void SimulateKey(KeyCode key, bool down) => InputSystem.Current.SetKey(key, down);

    public static void SimulateTyping(string text) => InputSystem.Current.TypeText(text);
}
