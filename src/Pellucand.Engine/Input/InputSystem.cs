using System.Collections.Generic;
using System.Text;
using Pellucand.Engine.Core;
using Pellucand.Engine.Maths;

namespace Pellucand.Engine.Input;

/// <summary>
/// The pointer and the keyboard of the current world. The host reports what happened since the last
/// frame (any time before <see cref="World.Step"/>): pointer moves, presses and releases in design-screen
/// pixels (origin top-left, y down), key changes and typed text. At the start of the frame the reports
/// become the frame's state (so a press and release between two frames both count), and in the input phase
/// presses and releases are delivered in order: to the topmost interface element that takes taps, else
/// from the main camera to the first collider hit.
/// </summary>
public sealed class InputSystem : EngineSystem
{
    /// <summary>Size of the key tables; every <see cref="KeyCode"/> fits below it.</summary>
    internal const int KeySlots = 512;


    private readonly List<PointerEvent> pendingPointer = new();
    private readonly List<PointerEvent> framePointer = new();
    private readonly List<(KeyCode code, bool down)> pendingKeys = new();
    private readonly StringBuilder pendingText = new();
    private readonly bool[] held = new bool[KeySlots];
    private readonly bool[] pressedThisFrame = new bool[KeySlots];
    private readonly bool[] releasedThisFrame = new bool[KeySlots];
    private readonly PointerRouter router = new();
    private Vector2 hostPosition;
    private bool hostPressed;
    private int keysHeld;

    /// <summary>The world's input system, created on first use.</summary>
    public static InputSystem Current => World.Require().GetSystem<InputSystem>();

    /// <summary>Where the pointer is, in design-screen pixels.</summary>
    public Vector2 pointerPosition { get; private set; }

    public bool pointerHeld { get; private set; }

    /// <summary>A press began this frame.</summary>
    public bool pointerDown { get; private set; }

    /// <summary>A press ended this frame.</summary>
    public bool pointerUp { get; private set; }

    /// <summary>Text typed since the last frame.</summary>
    public string inputString { get; private set; } = string.Empty;

    public bool anyKey => keysHeld > 0 || pointerHeld;

    public bool anyKeyDown { get; private set; }

    /// <summary>The control that took the last press (the text input being edited, for one).</summary>
    public GameObject? selectedObject => router.Selected;

    /// <summary>Reports the pointer as the host sees it now; changes since the last report become events.</summary>
    public void SetPointer(Vector2 designPosition, bool pressed)
    {
        if (pressed)
        {
            PointerDown(designPosition);
        }
        else
        {
            PointerUp(designPosition);
        }
    }

    public void PointerMove(Vector2 designPosition)
    {
        if (designPosition != hostPosition)
        {
            hostPosition = designPosition;
            pendingPointer.Add(new PointerEvent(PointerEventKind.Move, designPosition));
        }
    }

    public void PointerDown(Vector2 designPosition)
    {
        PointerMove(designPosition);
        if (!hostPressed)
        {
            hostPressed = true;
            pendingPointer.Add(new PointerEvent(PointerEventKind.Down, designPosition));
        }
    }

    public void PointerUp(Vector2 designPosition)
    {
        PointerMove(designPosition);
        if (hostPressed)
        {
            hostPressed = false;
            pendingPointer.Add(new PointerEvent(PointerEventKind.Up, designPosition));
        }
    }

    public void SetKey(KeyCode code, bool down)
    {
        if ((int)code > 0 && (int)code < KeySlots)
        {
            pendingKeys.Add((code, down));
        }
    }

    /// <summary>Printable text the player typed; editing keys (Backspace, Return, Escape) go through <see cref="SetKey"/>.</summary>
    public void TypeText(string text) => pendingText.Append(text);

    public bool GetKey(KeyCode code) => InRange(code) && held[(int)code];

    public bool GetKeyDown(KeyCode code) => InRange(code) && pressedThisFrame[(int)code];

    public bool GetKeyUp(KeyCode code) => InRange(code) && releasedThisFrame[(int)code];

    /// <summary>Whether an interface element that takes taps lies under the pointer.</summary>
    public bool IsPointerOverUI() => PointerRouter.RaycastUI(pointerPosition) is not null;

    public void SetSelectedGameObject(GameObject? go) => router.Select(go);

    public override void OnFrameStart()
    {
        ApplyKeys();
        inputString = pendingText.Length == 0 ? string.Empty : pendingText.ToString();
        pendingText.Clear();

        pointerDown = false;
        pointerUp = false;
        framePointer.Clear();
        framePointer.AddRange(pendingPointer);
        pendingPointer.Clear();
        for (int i = 0; i < framePointer.Count; i++)
        {
            PointerEvent e = framePointer[i];
            pointerPosition = e.Position;
            if (e.Kind == PointerEventKind.Down)
            {
                pointerHeld = true;
                pointerDown = true;
            }
            else if (e.Kind == PointerEventKind.Up)
            {
                pointerHeld = false;
                pointerUp = true;
            }
        }

        anyKeyDown |= pointerDown;
    }

    public override void OnInput()
    {
        // Keys typed during the last frame belong to the input that was being edited while they were typed,
        // so they are applied before this frame's presses move the focus.
        router.Type(
            inputString,
            GetKeyDown(KeyCode.Backspace),
            GetKeyDown(KeyCode.Return) || GetKeyDown(KeyCode.KeypadEnter),
            GetKeyDown(KeyCode.Escape));

        for (int i = 0; i < framePointer.Count; i++)
        {
            PointerEvent e = framePointer[i];
            if (e.Kind == PointerEventKind.Down)
            {
                router.Press(e.Position);
            }
            else if (e.Kind == PointerEventKind.Up)
            {
                router.Release(e.Position);
            }
        }

        framePointer.Clear();
    }

    public override void OnSceneUnloaded() => router.Forget();

    internal static InputSystem? Find() => World.Current?.FindSystem<InputSystem>();

    private static bool InRange(KeyCode code) => (int)code > 0 && (int)code < KeySlots;

    private void ApplyKeys()
    {
        System.Array.Clear(pressedThisFrame);
        System.Array.Clear(releasedThisFrame);
        anyKeyDown = false;
        for (int i = 0; i < pendingKeys.Count; i++)
        {
            (KeyCode code, bool down) = pendingKeys[i];
            int k = (int)code;
            if (down && !held[k])
            {
                held[k] = true;
                pressedThisFrame[k] = true;
                anyKeyDown = true;
                keysHeld++;
            }
            else if (!down && held[k])
            {
                held[k] = false;
                releasedThisFrame[k] = true;
                keysHeld--;
            }
        }

        pendingKeys.Clear();
    }
}
