namespace Tavrel.UI.Levels;

/// <summary>
/// What the bundle update form follows: the bundle group (the level's scene id), whether bundles were missing, their
/// number and total length, and the level itself, whose lock state the form shows.
/// </summary>
public readonly record struct LevelUpdateData(int Level, bool NeedUpdate, int UpdateCount, int UpdateTotalLength, int LevelId = 0);
