using Tavrel.Engine.Math;

namespace Tavrel.Level;

/// <summary>The running role as the level map sees it; none before a run makes one.</summary>
public static class LevelRole
{
    public static ILevelRole? Current { get; set; }

    /// <summary>The running role's world position, the world origin when there is none.</summary>
    public static Vector3 Position => Current?.Position ?? Vector3.Zero;
}
