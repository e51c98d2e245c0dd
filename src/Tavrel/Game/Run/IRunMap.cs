namespace Tavrel.Game.Run;

/// <summary>
/// What the run needs of the level map: building and clearing the level, streaming rows and running the elements'
/// per-frame work. The level map implements it.
/// </summary>
public interface IRunMap
{
    void CreateLevelMap();

    /// <summary>Streams rows ahead of the role and recycles those behind it.</summary>
    void MapUpdate();

    /// <summary>The per-frame operation of every live element.</summary>
    void UpdateElement();

    void InitElement();

    void ResetWorld();

    void ClearWorld();
}
