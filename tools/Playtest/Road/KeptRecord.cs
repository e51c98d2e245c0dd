using Tavrel.Data.Player;
using Tavrel.Flow;
using Tavrel.Flow.Tutorial;
using Tavrel.Framework.Settings;

namespace Tavrel.Playtest.Road;

/// <summary>
/// What a player must find again after a restart: where the lessons stand, how far each level of the road was
/// played, the goods owned and the stored settings. Read from the live game, as its own screens read them.
/// </summary>
public sealed record KeptRecord(IReadOnlyList<(string Name, long Value)> Values)
{
    static readonly int[] Stages =
    [
        TutorialStageId.STAGE_TUTORIAL_LEVEL, TutorialStageId.STAGE_FIRST_LEVEL, TutorialStageId.STAGE_FIRST_LEVEL_BUFF,
        TutorialStageId.STAGE_SECOND_LEVEL_GUIDLINE, TutorialStageId.STAGE_BUFFER, TutorialStageId.STAGE_LEVEL_DIFFICULT,
    ];
    static readonly int[] Levels = [GameCommon.TUTORIAL_LEVEL, GameCommon.FIRST_LEVEL];
    static readonly (string Name, int Id)[] Goods =
        [("lives", GameCommon.POWER_ID), ("hearts", GameCommon.REBIRTH_ID), ("gold", GameCommon.GOLD_ID), ("keys", GameCommon.KEY_ID), ("guide lines", GameCommon.GuideLine)];
    static readonly string[] SettingKeys = [Builtin.Settings.SoundMuted, Builtin.Settings.MusicMuted, Builtin.Settings.QualityLevel];

    public static KeptRecord Take()
    {
        var player = PlayerDataModule.Instance;
        var values = new List<(string, long)>();
        foreach (var stage in Stages) values.Add(($"lesson {stage} done", TutorialManager.Instance.IsTutorialStageFinish(stage) ? 1 : 0));
        foreach (var level in Levels) values.Add(($"level {level} progress", player.GetLevelMaxProgress(level)));
        foreach (var (name, id) in Goods) values.Add((name, player.GetPlayGoodsNum(id)));
        foreach (var key in SettingKeys) values.Add((key, SettingMod.Store.GetInt(key, -1)));
        return new KeptRecord(values);
    }

    /// <summary>Each value that <paramref name="now"/> holds otherwise, as "name: was, now".</summary>
    public IEnumerable<string> Differences(KeptRecord now)
    {
        for (var i = 0; i < Values.Count && i < now.Values.Count; i++)
            if (Values[i].Value != now.Values[i].Value) yield return $"{Values[i].Name}: {Values[i].Value}, now {now.Values[i].Value}";
    }

    public override string ToString() => string.Join(", ", Values.Select(static v => $"{v.Name} {v.Value}"));
}
