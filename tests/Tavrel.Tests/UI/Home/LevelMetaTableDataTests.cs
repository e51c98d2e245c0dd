/*
 * Checks how a level's address record is copied, built from a section's cell of level ids, and
 * written as JSON. The tests call the record directly, with no engine or tables behind it.
 */
using Tavrel.UI.Home;

namespace Tavrel.Tests.UI.Home;

public sealed class LevelMetaTableDataTests
{
    [Fact]
    public void Copying_an_address_keeps_the_own_list_flag_and_no_source_changes_nothing()
    {
        var target = new LevelMetaTableData { IsShowInSelect = true };
        // The source says false and the target true: the five numbers are taken over, the flag is
        // not.
        target.InitFromOther(new LevelMetaTableData(1, 11, 111, 111101, 1, isShowInSelect: false));
        Assert.Equal((1, 11, 111, 111101, 1, true), (target.SeriesId, target.ChapterId, target.SectionId, target.LevelId, target.DifficultDrgee, target.IsShowInSelect));

        var unset = new LevelMetaTableData();
        unset.InitFromOther(null);
        Assert.Equal((-1, -1, -1, -1, -1, false), (unset.SeriesId, unset.ChapterId, unset.SectionId, unset.LevelId, unset.DifficultDrgee, unset.IsShowInSelect));
    }

    /// <summary>
    /// An empty slot adds no record but still counts as a position, so in the second cell 111103
    /// keeps difficulty 2 rather than moving up to 1. The predicate only sets IsShowInSelect; a
    /// level it refuses is still listed.
    /// </summary>
    [Theory]
    [InlineData("111101|111102|111103", new[] { 0, 1, 2 })]
    [InlineData("111101||111103", new[] { 0, 2 })]
    public void Difficulty_is_the_position_in_the_sections_cell(string cell, int[] positions)
    {
        var list = new List<LevelMetaTableData>();
        LevelMetaTableData.AddSectionLevels(list, 1, 11, 111, cell, levelId => levelId != 111103);
        Assert.Equal(positions, list.ConvertAll(record => record.DifficultDrgee));
        Assert.All(list, record => Assert.Equal(record.LevelId != 111103, record.IsShowInSelect));
    }

    [Fact]
    public void The_stored_form_is_keyed_by_field_name() =>
        Assert.Equal("""{"SeriesId":1,"ChapterId":11,"SectionId":111,"LevelId":111101,"DifficultDrgee":0,"IsShowInSelect":true}""",
            Tavrel.Engine.Storage.RecordJson.Write(new LevelMetaTableData(1, 11, 111, 111101, 0, true)));
}
