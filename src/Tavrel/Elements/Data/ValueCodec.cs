namespace Tavrel.Elements.Data;

/// <summary>
/// The byte form of one kind of value inside an element data record. A record type's codec is a small tree of these,
/// built once from the record's field list and shared by every read and write of that type.
/// </summary>
internal abstract class ValueCodec
{
    /// <summary>The fewest bytes one value can take; an array count is checked against it before anything is made.</summary>
    public abstract int MinSize { get; }

    public abstract object? Read(ref ByteCursor cursor);

    public abstract void Write(object? value, ByteSink sink);
}
