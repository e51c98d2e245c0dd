namespace Tavrel.UI.Home;

/// <summary>Which way the carousel steps: an entering series comes in from the side it moves away from.</summary>
public enum MoveDirection
{
    NONE = -1,
    LEFT = 1,
    RIGHT = 2,
}
