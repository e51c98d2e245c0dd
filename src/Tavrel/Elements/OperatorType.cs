namespace Tavrel.Elements;

/// <summary>How a counted value is compared with a threshold; any other stored value never passes.</summary>
public enum OperatorType
{
    GreaterThanOrEqual = 0,
    LessThanOrEqual = 1,
    GreaterThan = 2,
    Equal = 3,
    LessThan = 4,
}

/// <summary>The comparison the fragment-gated elements share.</summary>
public static class OperatorTypeExtensions
{
    public static bool Passes(this OperatorType type, int count, int need) => type switch
    {
        OperatorType.GreaterThanOrEqual => count >= need,
        OperatorType.LessThanOrEqual => count <= need,
        OperatorType.GreaterThan => count > need,
        OperatorType.Equal => count == need,
        OperatorType.LessThan => count < need,
        _ => false,
    };
}
