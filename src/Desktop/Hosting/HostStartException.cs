namespace Tavrel.Desktop.Hosting;

/// <summary>The window or its GL context could not be made: no display, or no OpenGL 3.3. The message says which, in one line.</summary>
public sealed class HostStartException(string message) : Exception(message);
