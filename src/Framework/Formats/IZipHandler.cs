namespace Tavrel.Framework.Formats;

/// <summary>What the zip facade forwards to.</summary>
public interface IZipHandler
{
    byte[] Compress(byte[] bytes);
    byte[] Decompress(byte[] bytes);
}
