namespace Tavrel.Elements.Tiles;

/// <summary>The kind of jump a tile asks of the role; it picks the role's animation and trail. Stored as an int32.</summary>
public enum JumpType
{
    Normal = 0,
    Super = 1,
    QTE = 2,
    QTEBetween = 3,
    Ship = 4,
    Back = 5,
    Dance = 6,
    NoAnim = 7,
}
