namespace Tavrel.Engine.Animation;

/// <summary>What a curve gives before its first key and after its last one.</summary>
public enum CurveWrap
{
    /// <summary>The value of the nearest end key.</summary>
    Clamp = 0,

    /// <summary>The key range repeats.</summary>
    Loop = 1,

    /// <summary>The key range repeats, every second pass backwards.</summary>
    PingPong = 2,
}
