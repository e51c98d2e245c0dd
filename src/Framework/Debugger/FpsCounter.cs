using Tavrel.Framework.Logging;

namespace Tavrel.Framework.Debugger;

/// <summary>Frames per second, averaged over a fixed interval of real time.</summary>
public sealed class FpsCounter
{
    float _tickInterval;
    int _frames;
    float _accumulator;
    float _timeLeft;

    public FpsCounter(float updateInterval) => UpdateInterval = updateInterval;

    public float CurrentFps { get; private set; }

    public float UpdateInterval
    {
        get => _tickInterval;
        set
        {
            if (value <= 0f)
            {
                Log.Error("Update interval is invalid.");
                return;
            }
            _tickInterval = value;
            Reset();
        }
    }

    /// <summary>The first tick updates at once (no time left yet), then once per interval.</summary>
    public void Tick(float elapseSeconds, float realElapseSeconds)
    {
        _frames++;
        _accumulator += realElapseSeconds;
        _timeLeft -= realElapseSeconds;
        if (_timeLeft > 0f) return;
        CurrentFps = _accumulator > 0f ? _frames / _accumulator : 0f;
        _frames = 0;
        _accumulator = 0f;
        _timeLeft += _tickInterval;
    }

    public void Reset()
    {
        _frames = 0;
        _accumulator = 0f;
        _timeLeft = 0f;
        CurrentFps = 0f;
    }
}
