namespace Tavrel.Engine.Scene;

/// <summary>
/// Marks an authored field or property that content must set: the content builder refuses a template or scene that
/// leaves it unbound, instead of the game finding a null at run time.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class RequiredAttribute : Attribute;
