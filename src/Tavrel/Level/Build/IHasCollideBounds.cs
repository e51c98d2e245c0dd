using Tavrel.Engine.Math;

namespace Tavrel.Level.Build;

/// <summary>An element whose record names a world box that the level build tests other elements against.</summary>
public interface IHasCollideBounds
{
    Bounds CollideBounds { get; }
}
