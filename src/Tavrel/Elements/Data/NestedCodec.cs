using System.Reflection;
using Tavrel.Engine.Scene;

namespace Tavrel.Elements.Data;

/// <summary>
/// A record: its authored fields one after another in declaration order, base class first (the field list that the
/// JSON of records and the tagged format walk as well). Nested records are written inline, without a length.
/// </summary>
internal sealed class NestedCodec : ValueCodec
{
    readonly Type type;
    FieldInfo[] fields = [];
    ValueCodec[] codecs = [];
    int minSize;

    NestedCodec(Type type) => this.type = type;

    public IReadOnlyList<FieldInfo> Fields => fields;

    public override int MinSize => minSize;

    /// <summary>Builds the codec of a record type; the registry passes itself so that a type nested twice is built once.</summary>
    internal static NestedCodec Build(Type type, Func<Type, ValueCodec> codecOf, Action<Type, NestedCodec> remember)
    {
        var codec = new NestedCodec(type);
        remember(type, codec);
        codec.fields = AuthoredFields.Of(type);
        codec.codecs = new ValueCodec[codec.fields.Length];
        for (var i = 0; i < codec.fields.Length; i++)
        {
            codec.codecs[i] = codecOf(codec.fields[i].FieldType);
            codec.minSize += codec.codecs[i].MinSize;
        }
        return codec;
    }

    public object New() => ElementRecords.Create(type);

    public override object? Read(ref ByteCursor c)
    {
        var record = New();
        for (var i = 0; i < fields.Length; i++)
        {
            c.Enter(fields[i].Name);
            fields[i].SetValue(record, codecs[i].Read(ref c));
            c.Leave();
        }
        return record;
    }

    public override void Write(object? value, ByteSink sink)
    {
        value ??= New();
        for (var i = 0; i < fields.Length; i++) codecs[i].Write(fields[i].GetValue(value), sink);
    }
}
