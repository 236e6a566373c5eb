using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Pairloop.Engine.Raylib;

/// <summary>raylib's keys as the engine's key codes; a key code may come from more than one key.</summary>
internal static class KeyMap
{
    private static readonly (KeyboardKey Key, KeyCode Code)[] s_keys = Build();
    private static readonly Dictionary<KeyboardKey, KeyCode> s_codes = s_keys.ToDictionary(k => k.Key, k => k.Code);

    /// <summary>Adds every held key to the set.</summary>
    public static void ReadHeld(HashSet<KeyCode> keys)
    {
        // Two keys may add the same code, which the set keeps once: Return stays held while either
        // Enter or the keypad's Enter is down.
        foreach (var (key, code) in s_keys)
        {
            if (RL.IsKeyDown(key))
            {
                keys.Add(code);
            }
        }
    }

    /// <summary>
    /// Adds every key pressed since the last frame, also one already let go again: raylib queues each
    /// press as the window reports it, while its held keys are sampled once a frame. A key pressed and
    /// released within one frame is so held for that frame.
    /// </summary>
    public static void ReadPressed(HashSet<KeyCode> keys, List<KeyboardKey> pressed)
    {
        pressed.Clear();
        for (var key = (KeyboardKey)RL.GetKeyPressed(); key != KeyboardKey.Null; key = (KeyboardKey)RL.GetKeyPressed())
        {
            pressed.Add(key);
            if (s_codes.TryGetValue(key, out var code))
            {
                keys.Add(code);
            }
        }
    }

    private static (KeyboardKey, KeyCode)[] Build()
    {
        var keys = new List<(KeyboardKey, KeyCode)>();
        for (var i = 0; i < 26; i++)
        {
            // Adding an offset works only while both enums number these keys consecutively in the
            // same order: i = 2 pairs C with C. The digit and function key loops rest on the same
            // rule.
            keys.Add((KeyboardKey.A + i, KeyCode.A + i));
        }
        for (var i = 0; i < 10; i++)
        {
            keys.Add((KeyboardKey.Zero + i, KeyCode.Alpha0 + i));
        }
        for (var i = 0; i < 12; i++)
        {
            keys.Add((KeyboardKey.F1 + i, KeyCode.F1 + i));
        }
        // Keys without a common run are paired by name. The Equal key yields Plus whether or not
        // Shift is held, and a key absent from the table is never reported.
        keys.AddRange(
        [
            (KeyboardKey.Space, KeyCode.Space),
            (KeyboardKey.Enter, KeyCode.Return),
            (KeyboardKey.KpEnter, KeyCode.Return),
            (KeyboardKey.Escape, KeyCode.Escape),
            (KeyboardKey.Backspace, KeyCode.Backspace),
            (KeyboardKey.Tab, KeyCode.Tab),
            (KeyboardKey.Delete, KeyCode.Delete),
            (KeyboardKey.Left, KeyCode.LeftArrow),
            (KeyboardKey.Right, KeyCode.RightArrow),
            (KeyboardKey.Up, KeyCode.UpArrow),
            (KeyboardKey.Down, KeyCode.DownArrow),
            (KeyboardKey.LeftShift, KeyCode.LeftShift),
            (KeyboardKey.RightShift, KeyCode.RightShift),
            (KeyboardKey.LeftControl, KeyCode.LeftControl),
            (KeyboardKey.RightControl, KeyCode.RightControl),
            (KeyboardKey.LeftAlt, KeyCode.LeftAlt),
            (KeyboardKey.RightAlt, KeyCode.RightAlt),
            (KeyboardKey.Equal, KeyCode.Plus),
            (KeyboardKey.KpAdd, KeyCode.Plus),
            (KeyboardKey.Minus, KeyCode.Minus),
            (KeyboardKey.KpSubtract, KeyCode.Minus),
        ]);
        return [.. keys];
    }
}
