using Tavrel.Flow;

namespace Tavrel.Data.Player.Records;

/// <summary>
/// The level targets on offer: the ids drawn from the LevelTarget table, how many were finished since the draw, and
/// whether the feature is open and its tutorial done.
/// </summary>
public sealed class PlayerLocalTargetsData
{
    public List<int> currentCanFinishTargets = [];
    public int hadFinishTargetNum;
    public bool isOpened;
    public bool isFinishedTutorial;
    [NonSerialized] List<int>? lastFinishTargets;
    [NonSerialized] Dictionary<int, int>? lastFinishTargetsAward;

    public void Init(bool isOpen)
    {
        InitFromLocal();
        if (isOpened) return;
        isOpened = isOpen;
        if (isOpen) SaveToLocal();
    }

    /// <summary>The stored offer, or a first draw (saved) when nothing usable is stored.</summary>
    public void InitFromLocal()
    {
        if (StoredRecord.Load(PlayerLocalDatakey.PLAYERLEVELTARGETSDATA, this)) return;
        InitDataInFirst();
        SaveToLocal();
    }

    /// <summary>Appends a draw of <see cref="GameCommon.levelTargetSelectedNum"/> ids, or every id when the table has no more.</summary>
    public void InitDataInFirst()
    {
        var rows = PlayerDataModule.Instance.Tables.LevelTargetIds;
        var wanted = GameCommon.levelTargetSelectedNum;
        if (wanted < rows.Count)
            foreach (var position in GameTools.Instacne.GetRandom(rows.Count, wanted)) currentCanFinishTargets.Add(rows[position]);
        else currentCanFinishTargets.AddRange(rows);
        hadFinishTargetNum = 0;
    }

    public void ResetTarget()
    {
        currentCanFinishTargets.Clear();
        InitDataInFirst();
    }

    public void SaveToLocal() => StoredRecord.Save(PlayerLocalDatakey.PLAYERLEVELTARGETSDATA, this);

    public List<int> GetCurrentCanFinishTargets() => currentCanFinishTargets;

    public void SetCurrentCanFinishTargets(List<int> targets)
    {
        if (ReferenceEquals(targets, currentCanFinishTargets)) return;
        currentCanFinishTargets.Clear();
        currentCanFinishTargets.AddRange(targets);
        SaveToLocal();
    }

    public void SetHadFinishTargetNum(int num)
    {
        if (num == hadFinishTargetNum) return;
        hadFinishTargetNum = num;
        SaveToLocal();
    }

    public void OpenLevelTarget()
    {
        isOpened = true;
        SaveToLocal();
    }

    public bool IsOpened() => isOpened;

    public bool IsFinishTutorial() => isFinishedTutorial;

    public void SetFinishTutorial(bool finished)
    {
        if (finished == isFinishedTutorial) return;
        isFinishedTutorial = finished;
        SaveToLocal();
    }

    public void SetLastFinishTargets(List<int> targets) => lastFinishTargets = [.. targets];

    public List<int> GetLastFinishTargets() => lastFinishTargets ??= [];

    public void SetLastFinishTargetAward(Dictionary<int, int> award) => lastFinishTargetsAward = new Dictionary<int, int>(award);

    public Dictionary<int, int> GetLastFinishTargetAward() => lastFinishTargetsAward ??= [];

    /// <summary>
    /// A new offer of targets not on offer yet: all of them after a rewarded refresh, or one in place of
    /// <paramref name="specialId"/>. With fewer candidates than places, only as many as there are are offered.
    /// </summary>
    public void RefreshTargets(bool isAll, int specialId)
    {
        var rows = PlayerDataModule.Instance.Tables.LevelTargetIds;
        if (currentCanFinishTargets.Count >= rows.Count) return;
        var candidates = new List<int>();
        foreach (var id in rows)
            if (!currentCanFinishTargets.Contains(id)) candidates.Add(id);
        var wanted = GameCommon.levelTargetSelectedNum;
        if (isAll)
        {
            var drawn = GameTools.Instacne.GetRandom(candidates.Count, wanted);
            var offer = new List<int>();
            for (var i = 0; i < Math.Min(wanted, candidates.Count); i++) offer.Add(candidates[drawn[i]]);
            SetCurrentCanFinishTargets(offer);
            return;
        }
        var position = currentCanFinishTargets.IndexOf(specialId);
        if (position < 0) return;
        var chosen = candidates[GameTools.Instacne.GetRandom(candidates.Count, 1)[0]];
        var last = currentCanFinishTargets.Count - 1;
        if (GameCommon.levelTargetMaxCanFinNum - hadFinishTargetNum < wanted)
        {
            currentCanFinishTargets[position] = currentCanFinishTargets[last];
            currentCanFinishTargets[last] = chosen;
        }
        else currentCanFinishTargets[position] = chosen;
    }
}
