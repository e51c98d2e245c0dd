namespace Tavrel.Elements;

/// <summary>
/// The children (paths under the template's root) that an element class cannot work without. The content build
/// checks every brush template of the class for them and names the class when one is missing.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class TemplateChildrenAttribute(params string[] paths) : Attribute
{
    public string[] Paths { get; } = paths;
}
