namespace Tavrel.Level.Build;

/// <summary>An authored level that cannot become a level table; the message names what is wrong and where.</summary>
public sealed class LevelBuildException(string message) : Exception(message);
