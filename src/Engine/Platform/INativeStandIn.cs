namespace Tavrel.Engine.Platform;

/// <summary>
/// A stand-in for a native class of the phone (ads, payment, consent...), registered under that class's name. It
/// answers calls by method name with the caller's arguments (texts, integers, flags) and replies, when it has
/// something to say later, through <see cref="NativeBridge.SendMessage"/>.
/// </summary>
public interface INativeStandIn
{
    /// <summary>A static method of the class; the result is what the caller asked for (or null for nothing).</summary>
    object? Call(string method, object?[] args);

    /// <summary>A new instance of the class, for classes whose methods are called on an object; null when it has none.</summary>
    INativeStandIn? Construct(object?[] args) => null;
}
