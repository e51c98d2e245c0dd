namespace Tavrel.Data.Tables;

/// <summary>A level's place in its section, which is its difficulty. Values as the tables store them.</summary>
public enum LevelDifficulty
{
    NONE = -1,
    NORMAL = 0,
    Difficulty = 1,
    Crazy = 2,
}
