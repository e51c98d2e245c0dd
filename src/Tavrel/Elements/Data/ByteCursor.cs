using Tavrel.Framework.Formats;

namespace Tavrel.Elements.Data;

/// <summary>
/// A running position in an element's byte string that names the field being read, so that a short or damaged
/// record fails with a message saying which record, which field and how many bytes were missing.
/// </summary>
internal ref struct ByteCursor(byte[] bytes, int index, string record)
{
    public readonly byte[] Bytes = bytes;
    public int Index = index;
    public string Field = "";

    public readonly int Remaining => Bytes.Length - Index;

    /// <summary>Fails unless <paramref name="width"/> more bytes are there.</summary>
    public readonly void Need(int width)
    {
        if (width > Remaining)
            throw new InvalidDataException($"{record}.{Field} needs {width} bytes at offset {Index}, but the record has {Bytes.Length}.");
    }

    /// <summary>Reads an item count and checks it against the bytes left before the caller allocates by it.</summary>
    public int Count(int itemSize)
    {
        Need(4);
        var count = ConvertUtility.GetInt32(Bytes, ref Index);
        if (count < 0 || count > Remaining || (long)count * itemSize > Remaining)
            throw new InvalidDataException($"{record}.{Field} counts {count} items at offset {Index - 4}, more than the {Remaining} bytes left hold.");
        return count;
    }
}
