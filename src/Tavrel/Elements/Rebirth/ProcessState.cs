namespace Tavrel.Elements.Rebirth;

/// <summary>How a restored snapshot piece is left: playing, held, let go again, or stopped.</summary>
[Flags]
public enum ProcessState
{
    Play = 1,
    Pause = 2,
    UnPause = 4,
    Stop = 8,
}
