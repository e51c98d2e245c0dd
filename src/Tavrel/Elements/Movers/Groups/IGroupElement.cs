using Tavrel.Engine.Math;

namespace Tavrel.Elements.Movers.Groups;

/// <summary>A group element whose affect area the level tools measure from its stored record.</summary>
public interface IGroupElement
{
    Bounds GetGroupBounds(byte[] bytes);
}
