namespace Tavrel.Engine.Tweening;

/// <summary>What a looping tween does at the end of each cycle.</summary>
public enum LoopKind
{
    /// <summary>Jumps back to the start and runs again.</summary>
    Restart = 0,

    /// <summary>Runs back to the start, then forward again: one cycle each way.</summary>
    PingPong = 1,
}
