namespace Tavrel.Elements.Rebirth;

/// <summary>
/// A class's revive record that carries its base class's record inside it: as text in the JSON form, as bytes in
/// the tagged form, the other one left empty.
/// </summary>
public interface IHoldsBaseRevive
{
    string? BaseText { get; set; }

    byte[]? BaseBytes { get; set; }
}
