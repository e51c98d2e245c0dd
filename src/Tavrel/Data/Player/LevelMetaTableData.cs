namespace Tavrel.Data.Player;

/// <summary>One level position of the series tree: series, chapter, section, level and its place in the section.</summary>
public sealed class LevelMetaTableData
{
    public int SeriesId = -1;
    public int ChapterId = -1;
    public int SectionId = -1;
    public int LevelId = -1;
    public int DifficultDrgee = -1;
    public bool IsShowInSelect;
}
