using Tavrel.Data.Modules;
using Tavrel.Engine.Storage;
using Tavrel.Framework.Formats;
using Tavrel.Level.Rebirth;

namespace Tavrel.Game.Run.Rebirth;

/// <summary>The run's progress as a participant of the revive snapshots: the percentage the run data module holds.</summary>
public sealed class ProgressController : IOriginRebirth
{
    static InsideGameDataModule? RunData => DataModuleManager.Instance.GetDataModule<InsideGameDataModule>(DataNames.InsideGameDataModule);

    public bool IsRecordOriginRebirth => true;

    OriginRebirthProgressData Capture() => new() { m_levelProgress = RunData?.ProgressPercentage ?? 0 };

    static void Restore(OriginRebirthProgressData data)
    {
        if (RunData is { } runData) runData.ProgressPercentage = data.m_levelProgress;
    }

    public object GetOriginRebirthData(object? obj) => RecordJson.Write(Capture());

    public byte[]? GetOriginRebirthBsonData(object? obj) => Bson.ToBson(Capture());

    public void SetOriginRebirthData(object? dataInfo)
    {
        if (dataInfo is string { Length: > 0 } text) Restore(RecordJson.Read<OriginRebirthProgressData>(text));
    }

    public void SetOriginRebirthBsonData(byte[]? dataInfo)
    {
        if (dataInfo is not null) Restore(Bson.ToObject<OriginRebirthProgressData>(dataInfo));
    }

    public void StartRunByOriginRebirthData(object? dataInfo) { }

    public void StartRunByOriginRebirthBsonData(byte[]? dataInfo) { }

    /// <summary>The progress of a stored snapshot in its text form.</summary>
    public static int LoadData(string json) => string.IsNullOrEmpty(json) ? 0 : RecordJson.Read<OriginRebirthProgressData>(json).m_levelProgress;

    /// <summary>The progress of a stored snapshot in its byte form.</summary>
    public static int LoadData(byte[]? bson) => bson is null ? 0 : Bson.ToObject<OriginRebirthProgressData>(bson).m_levelProgress;

    public void Shutdown() { }
}
