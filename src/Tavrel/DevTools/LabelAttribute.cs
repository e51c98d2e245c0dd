namespace Tavrel.DevTools;

/// <summary>Names an authored field for tools; nothing at run time.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class LabelAttribute : Attribute;
