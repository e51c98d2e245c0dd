namespace Tavrel.Elements;

/// <summary>The kind of a placed level object; with the brush id it names the object's pool and brush.</summary>
public enum TileObjectType
{
    Tile = 0,
    Enemy = 1,
    Midground = 2,
    Trigger = 3,
    Group = 4,
}
