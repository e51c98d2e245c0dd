using System.Globalization;
using Tavrel.Framework.Logging;

namespace Tavrel.Game.Frames;

/// <summary>
/// Measures a run's frame rate once per interval of real time, paired with the run's progress, so that slow
/// stretches of a level can be found; the samples go to the log at the run's end. Off unless switched on.
/// </summary>
public sealed class FpsRegister
{
    /// <summary>One measured interval: its frame rate and the run's progress at its end.</summary>
    public sealed class Progress(float fps, float progress)
    {
        public float m_fps = fps;
        public float m_progress = progress;

        public override string ToString() => string.Format(CultureInfo.InvariantCulture, "fps = {0}, m_progress= {1}", m_fps, m_progress);
    }

    /// <summary>Slowest first.</summary>
    public sealed class ProgressComparer : IComparer<Progress>
    {
        public static readonly ProgressComparer Instance = new();

        public int Compare(Progress? x, Progress? y) => (x?.m_fps ?? 0f).CompareTo(y?.m_fps ?? 0f);
    }

    float m_UpdateInterval;
    float m_CurrentFps;
    int m_Frames;
    float m_Accumulator;
    float m_TimeLeft;
    readonly List<Progress> m_progress = [];
    public bool m_enableDebug;
    bool m_isSample;
    bool m_enable;
    bool m_pause;

    /// <summary>The run's progress percentage at a sample; the run's data installs its own.</summary>
    public Func<float> ProgressSource { get; set; } = static () => 0f;

    public FpsRegister(float updateInterval) => UpdateInterval = updateInterval;

    public float UpdateInterval
    {
        get => m_UpdateInterval;
        set
        {
            if (value <= 0f)
            {
                Log.Error("Update interval is invalid.");
                return;
            }
            m_UpdateInterval = value;
            Reset();
        }
    }

    public bool Enable { get => m_enable; set => m_enable = value; }
    public bool IsSample { get => m_isSample; set => m_isSample = value; }
    public bool Pause { get => m_pause; set => m_pause = value; }
    public float CurrentFps => m_CurrentFps;
    public IReadOnlyList<Progress> Samples => m_progress;

    public void Reset()
    {
        m_Accumulator = m_TimeLeft = m_CurrentFps = 0f;
        m_Frames = 0;
        m_progress.Clear();
    }

    public void BeginSample()
    {
        if (!m_enable) return;
        Reset();
        m_isSample = true;
        m_pause = false;
    }

    public void EndSample()
    {
        if (!m_enable) return;
        m_isSample = false;
        if (m_enableDebug)
        {
            Log.Info("EndSample ");
            Log.Info("排序前 ");
        }
        LogSamples();
        m_progress.Sort(ProgressComparer.Instance);
        if (m_enableDebug) Log.Info("排序后 ");
        LogSamples();
        if (m_enableDebug) Log.Info("上报 ");
    }

    void LogSamples()
    {
        for (var i = 0; i < m_progress.Count; i++) Log.Info(i + "= " + m_progress[i]);
    }

    /// <summary>One frame, in real time: a pause carries its frames into the first sample after it.</summary>
    public void Update(float elapseSeconds, float realElapseSeconds)
    {
        if (!m_enable || !m_isSample) return;
        m_Frames++;
        m_Accumulator += realElapseSeconds;
        m_TimeLeft -= realElapseSeconds;
        if (m_TimeLeft > 0f) return;
        m_CurrentFps = m_Accumulator > 0f ? m_Frames / m_Accumulator : 0f;
        if (m_pause) return;
        var sample = new Progress(m_CurrentFps, ProgressSource());
        m_progress.Add(sample);
        if (m_enableDebug) Log.Info(m_progress.Count + " " + sample);
        m_Frames = 0;
        m_Accumulator = 0f;
        m_TimeLeft += m_UpdateInterval;
    }
}
