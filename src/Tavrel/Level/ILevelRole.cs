using Tavrel.Engine.Math;

namespace Tavrel.Level;

/// <summary>
/// What the level map and the element base need of the running role (and of the companion when it touches an
/// element): where it is. The role of a run implements it and registers itself in <see cref="LevelRole.Current"/>.
/// </summary>
public interface ILevelRole
{
    Vector3 Position { get; }
}
