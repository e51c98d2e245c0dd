using Tavrel.Flow.Links;
using Tavrel.Framework.Formats;
using Tavrel.Framework.Logging;

namespace Tavrel.Flow.Tutorial;

/// <summary>The stored record of finished tutorial stages, one JSON text in the enciphered preferences.</summary>
public sealed class TutorialLocalData
{
    /// <summary>The preference key; the stored records rely on its spelling.</summary>
    public const string Key = "PLAYERTUTORIALGLOABLEDATA";

    public List<TutorialStageData> m_stageData = [];

    /// <summary>
    /// Reads the stored record. A text that does not read is kept under a backup key and the record starts empty,
    /// so a damaged record costs the lessons, never the start-up.
    /// </summary>
    public void Init()
    {
        var text = FlowLinks.Config.getConfig(Key, "");
        if (string.IsNullOrEmpty(text)) return;
        try
        {
            m_stageData = Json.ToObject<TutorialLocalData>(text)?.m_stageData ?? [];
        }
        catch (FormatException exception)
        {
            Log.Warning("The tutorial record can not be read and starts empty: " + exception.Message);
            FlowLinks.Config.setConfig(Key + DamagedSuffix, text);
            m_stageData = [];
        }
    }

    public bool IsTutorialStageFinish(int stageId)
    {
        foreach (var stage in m_stageData)
            if (stage.m_id == stageId) return stage.m_flag == TutorialStageData.Finished;
        return false;
    }

    public void SetTutorialStageFinish(int stageId)
    {
        var entry = m_stageData.Find(stage => stage.m_id == stageId);
        if (entry is null) m_stageData.Add(new TutorialStageData { m_id = stageId, m_flag = TutorialStageData.Finished });
        else entry.m_flag = TutorialStageData.Finished;
        SaveToLocal();
    }

    public void SaveToLocal() => FlowLinks.Config.setConfig(Key, Json.ToJson(this) ?? "");

    /// <summary>The suffix under which an unreadable record is kept for inspection.</summary>
    public const string DamagedSuffix = ".damaged";
}
