namespace Tavrel.Engine.Input;

/// <summary>The keys the game and its development tools read.</summary>
public enum Key
{
    None = 0,
    Escape,
    Space,
    Enter,
    Left,
    Right,
    Up,
    Down,
    A,
    D,
    R,
    P,
    F1,
    F2,
    F3,
    Backquote,
}
