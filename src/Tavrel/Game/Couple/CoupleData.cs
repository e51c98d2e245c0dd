namespace Tavrel.Game.Couple;

/// <summary>One companion of the table: its id, template and class.</summary>
public sealed class CoupleData(int coupleId, string templatePath, Type classType, params object[] attributes)
{
    public readonly int CoupleId = coupleId;
    public readonly string CoupleTemplatePath = templatePath;
    public readonly Type CoupleClassType = classType;
    public readonly IReadOnlyList<object> CoupleAttributes = attributes;
}
