using System.Text;
using Tavrel.Framework.Formats;

namespace Tavrel.Elements.Data;

/// <summary>
/// A running position in an element's byte string. It keeps the path of the field being read (names and item
/// indices, without building text) so that a short or damaged record fails with a message saying which record,
/// which field and how many bytes were missing.
/// </summary>
internal ref struct ByteCursor(byte[] bytes, int index, string record)
{
    const int MaxDepth = 16;

    public readonly byte[] Bytes = bytes;
    public int Index = index;
    // Shared by the cursors of a thread: reading allocates nothing for the path, and only a failure reads it.
    [ThreadStatic] static string[]? sharedNames;
    [ThreadStatic] static int[]? sharedItems;

    readonly string[] names = sharedNames ??= new string[MaxDepth];
    readonly int[] items = sharedItems ??= new int[MaxDepth];
    int depth;

    public readonly int Remaining => Bytes.Length - Index;

    public void Enter(string name)
    {
        if (depth < MaxDepth)
        {
            names[depth] = name;
            items[depth] = -1;
        }
        depth++;
    }

    public readonly void Item(int item)
    {
        if (depth is > 0 and <= MaxDepth) items[depth - 1] = item;
    }

    public void Leave() => depth--;

    /// <summary>Fails unless <paramref name="width"/> more bytes are there.</summary>
    public readonly void Need(int width)
    {
        if (width > Remaining) throw Fail($"needs {width} bytes at offset {Index}, but the record has {Bytes.Length}");
    }

    /// <summary>Reads an item count and checks it against the bytes left before the caller allocates by it.</summary>
    public int Count(int itemSize)
    {
        Need(4);
        var count = ConvertUtility.GetInt32(Bytes, ref Index);
        if (count < 0 || count > Remaining || (long)count * itemSize > Remaining)
            throw Fail($"counts {count} items at offset {Index - 4}, more than the {Remaining} bytes left hold");
        return count;
    }

    public readonly InvalidDataException Fail(string what)
    {
        var path = new StringBuilder(record);
        for (var i = 0; i < depth && i < MaxDepth; i++)
        {
            path.Append('.').Append(names[i]);
            if (items[i] >= 0) path.Append('[').Append(items[i]).Append(']');
        }
        return new InvalidDataException($"{path} {what}.");
    }
}
