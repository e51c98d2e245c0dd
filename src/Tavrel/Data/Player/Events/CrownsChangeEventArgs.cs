using Tavrel.Framework.Events;

namespace Tavrel.Data.Player.Events;

/// <summary>The run's crown count changed; the run HUD shows it.</summary>
public sealed class CrownsChangeEventArgs : EventArgs<CrownsChangeEventArgs>
{
    public int CrownsNum { get; private set; }

    public CrownsChangeEventArgs Initialize(int crownsNum)
    {
        CrownsNum = crownsNum;
        return this;
    }

    public override void OnRecycle() => CrownsNum = 0;
}
