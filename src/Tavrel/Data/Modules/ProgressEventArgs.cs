using Tavrel.Framework.Events;

namespace Tavrel.Data.Modules;

/// <summary>The run's progress took a new whole percentage; the HUD's progress text listens to it.</summary>
public sealed class ProgressEventArgs : EventArgs<ProgressEventArgs>
{
    public int m_progress;

    public ProgressEventArgs Initialize(int progress)
    {
        m_progress = progress;
        return this;
    }

    public override void OnRecycle() => m_progress = 0;
}
