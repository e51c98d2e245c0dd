namespace Tavrel.Elements.Triggers.Fragments;

/// <summary>How a gate compares the fragments it counted with the count it needs.</summary>
public enum OperatorType
{
    GreaterThanOrEqual = 0,
    LessThanOrEqual = 1,
    GreaterThan = 2,
    Equal = 3,
    LessThan = 4,
}

/// <summary>The comparison itself; a value outside the five never holds.</summary>
public static class OperatorTypes
{
    public static bool Holds(this OperatorType type, int count, int needed) => type switch
    {
        OperatorType.GreaterThanOrEqual => count >= needed,
        OperatorType.LessThanOrEqual => count <= needed,
        OperatorType.GreaterThan => count > needed,
        OperatorType.Equal => count == needed,
        OperatorType.LessThan => count < needed,
        _ => false,
    };
}
