namespace Tavrel.ContentBuilder.Audio;

/// <summary>A fault in a score, with the file and line it is on.</summary>
public sealed class ScoreException(string file, int line, string message) : Exception($"{file}:{line}: {message}")
{
    public string File { get; } = file;

    public int Line { get; } = line;

    public string Reason { get; } = message;
}
