using Tavrel.Data.Modules;
using Tavrel.Data.Tables;
using Tavrel.Tests.Support;
using Tavrel.UI.Result;

namespace Tavrel.Tests.UI.Result;

/// <summary>How many keys the result page's trial offer asks to open a level: the level's key rule, and no offer without one.</summary>
public sealed class ResultUnlockTests : FlowTest
{
    public ResultUnlockTests()
    {
        // Unlock rules: id, note, kind (1 goods, 2 level), goods, amount, link, relation, desc.
        Table<LevelUnLock_table>([1, null, 2, 0, 0, null, 0, 0], [2, null, 1, 6, 30, null, 0, 0], [3, null, 1, 3, 500, null, 0, 0], [4, null, 1, 6, 12, null, 0, 0]);
        Table<Levels_levelTable>(Level(1, "1"), Level(2, "1|2"), Level(3, "3"), Level(4, "2|x|4"), Level(5, null));
        DataModuleManager.Instance.RegisterDataModule(new GameDataModule());
    }

    static object?[] Level(int id, string? unlockIds) =>
        [id, null, null, "Level" + id, 1, 10, 3, 0, 0, null, 0, 0, unlockIds, 50, 0, 0, null, 0, 0, 0, 0, 0, 0, 1];

    [Theory]
    [InlineData(1, null)] // only a level rule: no key offer, so the level is not opened for nothing
    [InlineData(2, 30)]
    [InlineData(3, null)] // a gold rule is not a key rule
    [InlineData(4, 12)] // the last key rule wins; ids that are not rows are skipped
    [InlineData(5, null)]
    [InlineData(77, null)]
    public void The_keys_asked_are_those_of_the_levels_key_rule(int levelId, int? keys) =>
        Assert.Equal(keys, ResultForm.KeysToUnlock(levelId));
}
