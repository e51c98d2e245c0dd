namespace Tavrel.Elements;

/// <summary>
/// The children an element class looks for in its template: a path from the template's root ("model/state1"), or a
/// bare name found anywhere below it. The content build checks every brush template of the class against them, so a
/// template that lacks one fails the build and names the class instead of failing in play.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true, AllowMultiple = true)]
public sealed class TemplateChildrenAttribute(params string[] children) : Attribute
{
    public IReadOnlyList<string> Children { get; } = children;
}
