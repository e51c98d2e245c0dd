/*
 * Converts a collection by handing each item to the item codec, in order, after a count that sizes
 * the array or list on reading.
 */
using System.Collections;

namespace Tavrel.Elements.Data;

/// <summary>An array or list: an int32 item count, then the items. An absent one is written as the count 0.</summary>
internal sealed class ArrayCodec(Type collectionType, Type itemType, ValueCodec item) : ValueCodec
{
    readonly bool isList = !collectionType.IsArray;

    public override int MinSize => 4;

    public override object? Read(ref ByteCursor c)
    {
        // Checked before allocating: with a 4-byte MinSize and 10 bytes left, a count of 3 fails
        // because 12 exceeds 10.
        var count = c.Count(item.MinSize);
        if (isList)
        {
            var list = (IList)Activator.CreateInstance(collectionType, count)!;
            for (var i = 0; i < count; i++)
            {
                c.Item(i);
                list.Add(item.Read(ref c));
            }
            // Clears the index so that a later failure at this path level does not name the last
            // item.
            c.Item(-1);
            return list;
        }
        var array = Array.CreateInstance(itemType, count);
        for (var i = 0; i < count; i++)
        {
            c.Item(i);
            array.SetValue(item.Read(ref c), i);
        }
        c.Item(-1);
        return array;
    }

    public override void Write(object? value, ByteSink sink)
    {
        var items = value as IList;
        // A null collection therefore reads back as an empty one.
        sink.Add(Framework.Formats.ConvertUtility.GetBytes(items?.Count ?? 0));
        if (items is null) return;
        foreach (var entry in items) item.Write(entry, sink);
    }
}
