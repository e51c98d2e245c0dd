namespace Tavrel.Elements.Data;

/// <summary>Collects the bytes of a record being written; records are written by the level tools, never per step.</summary>
internal sealed class ByteSink
{
    readonly List<byte> bytes = new(64);

    public void Add(byte[] value) => bytes.AddRange(value);

    public void Add(byte value) => bytes.Add(value);

    public byte[] ToArray() => [.. bytes];
}
