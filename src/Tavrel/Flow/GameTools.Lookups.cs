using Tavrel.Data.Tables;
using Tavrel.Engine.Math;
using Tavrel.Flow.Links;
using Tavrel.Flow.Localization;
using Tavrel.Flow.Tutorial;
using Tavrel.Framework.Modules;
using Tavrel.UI.Base;

namespace Tavrel.Flow;

// Goods, level, scene and series-tree lookups over the data tables; none keeps state.
public sealed partial class GameTools
{
    const int FullProgressAbove = 99;

    /// <summary>The goods of a goods team, each count multiplied by <paramref name="count"/>; empty without a row.</summary>
    public Dictionary<int, int> DealGoodsTeamById(int goodsTeamId, int count)
    {
        var result = new Dictionary<int, int>();
        if (Row<GoodsTeam_goodsTeamTable>(goodsTeamId) is not { } team) return result;
        var ids = ListCell.ToIntList(team.GoodsIds);
        var counts = ListCell.ToIntList(team.GoodsCount);
        // A counts list shorter than the ids grants nothing for the goods without a count.
        var pairs = Math.Min(ids.Count, counts.Count);
        for (var i = 0; i < pairs; i++) result[ids[i]] = count * counts[i];
        return result;
    }

    /// <summary>A team of one goods shows that goods' icon; any other team its own.</summary>
    public int GoodsTeamIconId(int goodsTeamId)
    {
        var goods = DealGoodsTeamById(goodsTeamId, 1);
        if (goods.Count == 1)
            foreach (var goodsId in goods.Keys) return GetGoodsIconIdByGoodsId(goodsId);
        return Row<GoodsTeam_goodsTeamTable>(goodsTeamId)?.IconId ?? 0;
    }

    /// <summary>-1 for a negative id and for goods without a row.</summary>
    public int GetGoodsIconIdByGoodsId(int goodsId) => goodsId < 0 ? -1 : Row<Goods_goodsTable>(goodsId)?.IconId ?? -1;

    public string GetGoodsName(int goodsId) => Text(Row<Goods_goodsTable>(goodsId)?.Name);

    public string GetGoodsDesc(int goodsId) => Text(Row<Goods_goodsTable>(goodsId)?.Desc);

    public string GetGoodsTeamName(int goodsTeamId) => Text(Row<GoodsTeam_goodsTeamTable>(goodsTeamId)?.Name);

    public string GetGoodsTeamDesc(int goodsTeamId) => Text(Row<GoodsTeam_goodsTeamTable>(goodsTeamId)?.Desc);

    /// <summary>The Scenes id of the level's scene; 0 without a level row or a scene.</summary>
    public int GetSceneIdByLevelId(int levelId) => SceneOf(levelId)?.Id ?? 0;

    public string GetLevelNameById(int levelId) => Row<Levels_levelTable>(levelId)?.LevelName ?? "";

    public int GetLevelTryMaxPercentById(int levelId) => Row<Levels_levelTable>(levelId)?.TryPercent ?? 0;

    /// <summary>The level's scene exists but is not in this version: the level shows as in preparation.</summary>
    public bool IsPreparing(int levelId) => SceneOf(levelId) is { IsInVersion: 0 };

    /// <summary>Some scene of this version carries the level's name.</summary>
    public bool IsLevelInVersion(int levelId)
    {
        if (Row<Levels_levelTable>(levelId) is not { } level) return false;
        var scenes = Mod.DataTable.Get<Scenes_sceneTable>()?.Records;
        if (scenes is null) return false;
        foreach (var scene in scenes)
            if (scene.IsInVersion == 1 && scene.AssetName == level.LevelName) return true;
        return false;
    }

    /// <summary>One star each for a full run, all diamonds and all crowns; 0 for a level without a row.</summary>
    public int ComputerLevelStar(int levelId, int percent, int diamonds, int crowns)
    {
        if (Row<Levels_levelTable>(levelId) is not { } level) return 0;
        var stars = 0;
        if (percent > FullProgressAbove) stars++;
        if (diamonds >= level.Diamonds) stars++;
        if (crowns >= level.Crowns) stars++;
        return stars;
    }

    /// <summary>The larger of the best progress and the level's default music percent.</summary>
    public int GetLevelMuiscPercent(int levelId) =>
        Math.Max(FlowLinks.Record.GetLevelMaxProgress(levelId), Row<Levels_levelTable>(levelId)?.DefaultMusicPercent ?? 0);

    /// <summary>The stored lock state of an unlocked level. The goods id takes no part: stored states use this form.</summary>
    public int GenerateUnLockState(int lockType, int goodsId, int chengjinType) => -(lockType * 10000) - chengjinType * 10;

    public bool IsOpenBuffFunction() => FlowLinks.Record.GetPlayerInLevelTotalTime() >= GameCommon.openBuffFunctionLevelTime;

    public List<int> GetAllLevelsBySeriesId(int seriesId)
    {
        var levels = new List<int>();
        if (Row<LevelSeries_table>(seriesId) is { } series)
            foreach (var chapterId in ListCell.ToIntList(series.LevelChapters)) levels.AddRange(GetAllLevelsByChapterId(chapterId));
        return levels;
    }

    public List<int> GetAllLevelsByChapterId(int chapterId)
    {
        var levels = new List<int>();
        if (Row<LevelChapters_table>(chapterId) is { } chapter)
            foreach (var sectionId in ListCell.ToIntList(chapter.Sections)) levels.AddRange(GetAllLevelsBySectionId(sectionId));
        return levels;
    }

    public List<int> GetAllLevelsBySectionId(int sectionsId) =>
        Row<LevelSections_table>(sectionsId) is { } section ? ListCell.ToIntList(section.Levels) : [];

    /// <summary>
    /// The series' background colour from its "|" cell, each part cut to its low 8 bits; white with alpha 0 without
    /// a row. A part that is not an integer keeps that channel's default.
    /// </summary>
    public Color32 GetSeriesBgColor(int seriesID)
    {
        Span<byte> channels = [255, 255, 255, 0];
        if (Row<LevelSeries_table>(seriesID)?.LevelBgColor is { } cell)
        {
            var parts = cell.Split(ListCell.Separator);
            for (var i = 0; i < parts.Length && i < channels.Length; i++)
                if (int.TryParse(parts[i], System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out var value))
                    channels[i] = (byte)(value & 0xFF);
        }
        return new Color32(channels[0], channels[1], channels[2], channels[3]);
    }

    public List<int> StringToIntList(string source, char charactor) => ListCell.ToIntList(source, charactor);

    /// <summary>False during the tutorial level: its forms then hide every way back to the menu.</summary>
    public bool IsCanOperateBackToMenu() => TutorialManager.Instance.GetCurrentStageId() != TutorialStageId.STAGE_TUTORIAL_LEVEL;

    /// <summary>Opens nothing and answers true: a replay goes on to the using-assets form.</summary>
    public bool CommonOpenLevelTarget() => true;

    /// <summary>Opens the using-assets form, with no open record, and answers true.</summary>
    public bool CommonOpenUseAsset()
    {
        Mod.UI.OpenUIForm(UIFormId.UsingAssertForm);
        return true;
    }

    /// <summary>
    /// <paramref name="outNum"/> distinct values below <paramref name="total"/>, drawn from a shrinking pool; places
    /// beyond <paramref name="total"/> stay 0. Every remaining value, the pool's last one included, can be drawn.
    /// </summary>
    public int[] GetRandom(int total, int outNum)
    {
        var output = new int[Math.Max(0, outNum)];
        if (total <= 0) return output;
        var pool = new int[total];
        for (var i = 0; i < total; i++) pool[i] = i;
        var last = total - 1;
        for (var j = 0; j < total && j < output.Length; j++)
        {
            var a = Rng.Range(0, last + 1);
            output[j] = pool[a];
            pool[a] = pool[last];
            last--;
        }
        return output;
    }

    static T? Row<T>(int id) where T : class, Framework.DataTables.IRecord, new() => Mod.DataTable.Get<T>()?.Get(id);

    static string Text(int? textId) => textId is { } id ? Mod.Localization.GetInfoById(id) : "";

    static Scenes_sceneTable? SceneOf(int levelId)
    {
        if (Row<Levels_levelTable>(levelId) is not { } level) return null;
        return Mod.DataTable.Get<Scenes_sceneTable>()?.Get(scene => scene.AssetName == level.LevelName);
    }
}
