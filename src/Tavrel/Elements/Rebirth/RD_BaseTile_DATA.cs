namespace Tavrel.Elements.Rebirth;

/// <summary>The tile base's revive record: only the element base's record inside it.</summary>
public sealed class RD_BaseTile_DATA : IHoldsBaseRevive
{
    public string? baseData;
    public byte[]? baseBytesData;

    string? IHoldsBaseRevive.BaseText { get => baseData; set => baseData = value; }

    byte[]? IHoldsBaseRevive.BaseBytes { get => baseBytesData; set => baseBytesData = value; }
}
