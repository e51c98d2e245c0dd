using Tavrel.Engine.Math;

namespace Tavrel.Level.Rebirth;

/// <summary>An element that keeps state across a checkpoint revive.</summary>
public interface IRebirth
{
    bool IsRecordRebirth();

    object GetRebirthData(Vector3 position, Quaternion rotation, Vector3 scale);

    void ResetBySavePointData(object data);

    void StartRunningForRebirthData(object data);
}
