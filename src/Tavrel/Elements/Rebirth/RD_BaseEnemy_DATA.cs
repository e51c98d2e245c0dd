namespace Tavrel.Elements.Rebirth;

/// <summary>The obstacle base's revive record: the element base's record and the obstacle's particle systems.</summary>
public sealed class RD_BaseEnemy_DATA : IHoldsBaseRevive
{
    public string? baseData;
    public byte[]? baseBytesData;
    public RD_ElementParticle_DATA[] particlesData = [];

    string? IHoldsBaseRevive.BaseText { get => baseData; set => baseData = value; }

    byte[]? IHoldsBaseRevive.BaseBytes { get => baseBytesData; set => baseBytesData = value; }
}
