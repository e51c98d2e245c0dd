namespace Tavrel.Elements.Data;

/// <summary>
/// A record that writes its own byte form instead of the field-order one: for the few records whose stored layout
/// is not their fields in order (a JSON text, the tagged format, two records back to back).
/// </summary>
public interface IReadWriteBytes
{
    void ReadBytes(byte[] bytes);

    byte[] WriteBytes();
}
