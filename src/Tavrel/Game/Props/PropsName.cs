namespace Tavrel.Game.Props;

/// <summary>The props a role can hold during a level.</summary>
public enum PropsName
{
    SHIELD = 0,
    REBIRTH = 1,
    PATHGUIDE = 2,
}
