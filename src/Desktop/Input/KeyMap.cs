using Lanekeep.Engine;
using Microsoft.Xna.Framework.Input;

namespace Lanekeep.Desktop.Input;

/// <summary>The keyboard keys the game reads, by their engine names. Escape is the back key.</summary>
public static class KeyMap
{
    public static readonly IReadOnlyList<(Keys Key, KeyCode Code)> Keys =
    [
        (Microsoft.Xna.Framework.Input.Keys.Escape, KeyCode.Escape),
        (Microsoft.Xna.Framework.Input.Keys.Enter, KeyCode.Return),
        (Microsoft.Xna.Framework.Input.Keys.Back, KeyCode.Backspace),
        (Microsoft.Xna.Framework.Input.Keys.Delete, KeyCode.Delete),
        (Microsoft.Xna.Framework.Input.Keys.Tab, KeyCode.Tab),
        (Microsoft.Xna.Framework.Input.Keys.Space, KeyCode.Space),
        (Microsoft.Xna.Framework.Input.Keys.Left, KeyCode.Left),
        (Microsoft.Xna.Framework.Input.Keys.Right, KeyCode.Right),
        (Microsoft.Xna.Framework.Input.Keys.Up, KeyCode.Up),
        (Microsoft.Xna.Framework.Input.Keys.Down, KeyCode.Down),
        (Microsoft.Xna.Framework.Input.Keys.Home, KeyCode.Home),
        (Microsoft.Xna.Framework.Input.Keys.End, KeyCode.End),
        (Microsoft.Xna.Framework.Input.Keys.F1, KeyCode.F1),
        (Microsoft.Xna.Framework.Input.Keys.F2, KeyCode.F2),
        (Microsoft.Xna.Framework.Input.Keys.F3, KeyCode.F3),
        (Microsoft.Xna.Framework.Input.Keys.F11, KeyCode.F11),
        (Microsoft.Xna.Framework.Input.Keys.OemPlus, KeyCode.Plus),
        (Microsoft.Xna.Framework.Input.Keys.Add, KeyCode.Plus),
        (Microsoft.Xna.Framework.Input.Keys.OemMinus, KeyCode.Minus),
        (Microsoft.Xna.Framework.Input.Keys.Subtract, KeyCode.Minus),
    ];
}
