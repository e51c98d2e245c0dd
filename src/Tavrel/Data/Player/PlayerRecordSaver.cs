using Tavrel.Core.My;
using Tavrel.Data.Player.Records;

namespace Tavrel.Data.Player;

/// <summary>
/// Writes a change the energy recovery left unsaved when the application is paused or quits, so that recovered
/// energy and the time waited for it are never lost.
/// </summary>
public sealed class PlayerRecordSaver : ActorSingleton<PlayerRecordSaver>
{
    protected override void OnApplicationPause(bool paused)
    {
        if (paused) PlayerDataModule.Instance.PlayerAllLocalData.CheckNeedSave();
    }

    protected override void OnApplicationQuit() => PlayerDataModule.Instance.PlayerAllLocalData.CheckNeedSave();
}
