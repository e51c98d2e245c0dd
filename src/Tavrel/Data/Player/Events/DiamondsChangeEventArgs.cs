using Tavrel.Framework.Events;

namespace Tavrel.Data.Player.Events;

/// <summary>The run's diamond count changed; the run HUD shows it.</summary>
public sealed class DiamondsChangeEventArgs : EventArgs<DiamondsChangeEventArgs>
{
    public int DiamondsNum { get; private set; }

    public DiamondsChangeEventArgs Initialize(int diamondsNum)
    {
        DiamondsNum = diamondsNum;
        return this;
    }

    public override void OnRecycle() => DiamondsNum = 0;
}
