namespace Tavrel.UI.Home;

/// <summary>
/// The address of one level in the series tree: series, chapter, section, the level and its difficulty position in
/// the section. The player record builds one per level at start-up; the home screen and level list share them by
/// reference. Stored as JSON keyed by these field names.
/// </summary>
public sealed class LevelMetaTableData
{
    public int SeriesId = -1;
    public int ChapterId = -1;
    public int SectionId = -1;
    public int LevelId = -1;

    /// <summary>The position in the section's level list: 0 normal, 1 difficult, 2 crazy; -1 unset.</summary>
    public int DifficultDrgee = -1;

    public bool IsShowInSelect;

    public LevelMetaTableData() { }

    public LevelMetaTableData(int seriesId, int chapterId, int sectionId, int levelId, int difficultDrgee, bool isShowInSelect)
    {
        SeriesId = seriesId;
        ChapterId = chapterId;
        SectionId = sectionId;
        LevelId = levelId;
        DifficultDrgee = difficultDrgee;
        IsShowInSelect = isShowInSelect;
    }

    /// <summary>
    /// Appends a record for each level of a section's "|" cell; the difficulty position is the entry's index in the
    /// split cell, so an entry that is not a number leaves its position unused.
    /// </summary>
    public static void AddSectionLevels(List<LevelMetaTableData> into, int seriesId, int chapterId, int sectionId, string? levels, Func<int, bool> isShowInSelect)
    {
        if (levels is null) return;
        var parts = levels.Split('|');
        for (var position = 0; position < parts.Length; position++)
            if (int.TryParse(parts[position], System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out var levelId))
                into.Add(new LevelMetaTableData(seriesId, chapterId, sectionId, levelId, position, isShowInSelect(levelId)));
    }

    /// <summary>Takes the other record's address; whether this level shows in the list stays its own.</summary>
    public void InitFromOther(LevelMetaTableData? other)
    {
        if (other is null) return;
        SeriesId = other.SeriesId;
        ChapterId = other.ChapterId;
        SectionId = other.SectionId;
        LevelId = other.LevelId;
        DifficultDrgee = other.DifficultDrgee;
    }
}
