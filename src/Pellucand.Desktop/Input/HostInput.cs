/*
 * Polls raylib once per call of Feed and passes what changed to the engine's InputSystem. The
 * pointer goes first, then key presses and releases looked up through a table built once, then the
 * queued text. Keys and text are separate channels: a letter key can arrive both as a key code and
 * as a typed character.
 */
using Pellucand.Engine.Input;
using Rl = Raylib_cs;

namespace Pellucand.Desktop.Input;

/// <summary>
/// Hands the window's mouse and keyboard to the engine before each frame: the mouse through the letterbox
/// into design-screen pixels (a touch arrives as the mouse), keys as the engine's key codes, typed characters as text.
/// </summary>
internal sealed class HostInput
{
    /// <summary>
    /// Only the keys in this table are polled, so a key missing from it never reaches the engine as
    /// a key code.
    /// </summary>
    private static readonly (Rl.KeyboardKey key, KeyCode code)[] Keys = BuildKeys();

    public void Feed(InputSystem input, Letterbox box)
    {
        System.Numerics.Vector2 mouse = Rl.Raylib.GetMousePosition();
        Engine.Maths.Vector2 design = box.ToDesign(mouse.X, mouse.Y);
        // The position is sent every frame and before any press or release, so the engine already
        // has the pointer in place when the button changes.
        input.PointerMove(design);
        if (Rl.Raylib.IsMouseButtonPressed(Rl.MouseButton.Left))
        {
            input.PointerDown(design);
        }

        if (Rl.Raylib.IsMouseButtonReleased(Rl.MouseButton.Left))
        {
            input.PointerUp(design);
        }

        for (int i = 0; i < Keys.Length; i++)
        {
            (Rl.KeyboardKey key, KeyCode code) = Keys[i];
            // Only changes are sent, not held keys, so the engine has to remember a key as down
            // until its release arrives.
            if (Rl.Raylib.IsKeyPressed(key))
            {
                input.SetKey(code, true);
            }
            else if (Rl.Raylib.IsKeyReleased(key))
            {
                input.SetKey(code, false);
            }
        }

        // Several characters can be typed within one frame, so the queue is read until it returns
        // 0.
        for (int c = Rl.Raylib.GetCharPressed(); c > 0; c = Rl.Raylib.GetCharPressed())
        {
            // Control characters and delete (127) are not text; Backspace, Tab and Enter arrive
            // through the key table instead.
            if (c >= 32 && c != 127)
            {
                // One code point can need two chars: 0x1F600 becomes a surrogate pair, which a
                // plain cast to char would cut off.
                input.TypeText(char.ConvertFromUtf32(c));
            }
        }
    }

    private static (Rl.KeyboardKey, KeyCode)[] BuildKeys()
    {
        // These keys are paired by hand because their names or order differ between the two enums,
        // such as Enter and Return.
        var keys = new System.Collections.Generic.List<(Rl.KeyboardKey, KeyCode)>
        {
            (Rl.KeyboardKey.Backspace, KeyCode.Backspace), (Rl.KeyboardKey.Tab, KeyCode.Tab),
            (Rl.KeyboardKey.Enter, KeyCode.Return), (Rl.KeyboardKey.Escape, KeyCode.Escape),
            (Rl.KeyboardKey.Space, KeyCode.Space), (Rl.KeyboardKey.Apostrophe, KeyCode.Quote),
            (Rl.KeyboardKey.Comma, KeyCode.Comma), (Rl.KeyboardKey.Minus, KeyCode.Minus),
            (Rl.KeyboardKey.Period, KeyCode.Period), (Rl.KeyboardKey.Slash, KeyCode.Slash),
            (Rl.KeyboardKey.Semicolon, KeyCode.Semicolon), (Rl.KeyboardKey.Equal, KeyCode.Equals),
            (Rl.KeyboardKey.LeftBracket, KeyCode.LeftBracket), (Rl.KeyboardKey.Backslash, KeyCode.Backslash),
            (Rl.KeyboardKey.RightBracket, KeyCode.RightBracket), (Rl.KeyboardKey.Grave, KeyCode.BackQuote),
            (Rl.KeyboardKey.Delete, KeyCode.Delete), (Rl.KeyboardKey.Insert, KeyCode.Insert),
            (Rl.KeyboardKey.Up, KeyCode.UpArrow), (Rl.KeyboardKey.Down, KeyCode.DownArrow),
            (Rl.KeyboardKey.Left, KeyCode.LeftArrow), (Rl.KeyboardKey.Right, KeyCode.RightArrow),
            (Rl.KeyboardKey.Home, KeyCode.Home), (Rl.KeyboardKey.End, KeyCode.End),
            (Rl.KeyboardKey.PageUp, KeyCode.PageUp), (Rl.KeyboardKey.PageDown, KeyCode.PageDown),
            (Rl.KeyboardKey.KpDecimal, KeyCode.KeypadPeriod), (Rl.KeyboardKey.KpDivide, KeyCode.KeypadDivide),
            (Rl.KeyboardKey.KpMultiply, KeyCode.KeypadMultiply), (Rl.KeyboardKey.KpSubtract, KeyCode.KeypadMinus),
            (Rl.KeyboardKey.KpAdd, KeyCode.KeypadPlus), (Rl.KeyboardKey.KpEnter, KeyCode.KeypadEnter),
            (Rl.KeyboardKey.KpEqual, KeyCode.KeypadEquals),
            (Rl.KeyboardKey.LeftShift, KeyCode.LeftShift), (Rl.KeyboardKey.RightShift, KeyCode.RightShift),
            (Rl.KeyboardKey.LeftControl, KeyCode.LeftControl), (Rl.KeyboardKey.RightControl, KeyCode.RightControl),
            (Rl.KeyboardKey.LeftAlt, KeyCode.LeftAlt), (Rl.KeyboardKey.RightAlt, KeyCode.RightAlt),
        };
        // Adding an offset relies on both enums numbering these keys consecutively: with i = 2, A
        // becomes C on both sides. The digit, keypad and function key loops rest on the same rule.
        for (int i = 0; i < 26; i++)
        {
            keys.Add((Rl.KeyboardKey.A + i, KeyCode.A + i));
        }

        for (int i = 0; i < 10; i++)
        {
            keys.Add((Rl.KeyboardKey.Zero + i, KeyCode.Alpha0 + i));
            keys.Add((Rl.KeyboardKey.Kp0 + i, KeyCode.Keypad0 + i));
        }

        for (int i = 0; i < 12; i++)
        {
            keys.Add((Rl.KeyboardKey.F1 + i, KeyCode.F1 + i));
        }

        return keys.ToArray();
    }
}
