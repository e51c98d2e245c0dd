namespace Tavrel.UI.Targets;

/// <summary>One offered level target as its list cell shows it: the ready text, the target's figures and its awards.</summary>
public sealed class LevelGoalItemData
{
    public string targetDesc = "";
    public int targetId = -1;
    public int targetNum;
    public int type;
    public int startLevels;
    public int levelId = -1;
    public List<int> awardList = [];

    public void Clear()
    {
        targetDesc = "";
        awardList.Clear();
        targetId = -1;
        targetNum = -1;
        type = -1;
        levelId = -1;
        startLevels = 0;
    }
}
