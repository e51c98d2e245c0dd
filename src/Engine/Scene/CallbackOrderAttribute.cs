namespace Tavrel.Engine.Scene;

/// <summary>
/// Places a behaviour class earlier (negative) or later (positive) in every callback list. Inherited, so a base
/// class can put all its subclasses in front.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class CallbackOrderAttribute(int order) : Attribute
{
    public int Order { get; } = order;
}
