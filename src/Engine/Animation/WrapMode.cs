namespace Tavrel.Engine.Animation;

/// <summary>
/// What a clip does at its end. The numbers are part of stored element records (2 is Loop, 8 ClampForever).
/// </summary>
public enum WrapMode
{
    /// <summary>On a state: take the clip's own mode. On a clip: play once.</summary>
    Default = 0,

    /// <summary>Play to the end, show the last frame and stop (the time rewinds, the pose stays).</summary>
    Once = 1,

    Loop = 2,

    /// <summary>Forwards, then backwards, and so on.</summary>
    PingPong = 4,

    /// <summary>Play to the end and hold the last frame; the state goes on counting as playing.</summary>
    ClampForever = 8,
}
