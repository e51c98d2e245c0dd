namespace Tavrel.Core.Ease;

/// <summary>Whether a by-distance easer runs once over its range or goes back and forth.</summary>
public enum EaseProcess
{
    Once = 0,
    PingPong = 1,
}
