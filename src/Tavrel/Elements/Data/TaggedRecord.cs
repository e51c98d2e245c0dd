using Tavrel.Engine.Storage;
using Tavrel.Framework.Formats;

namespace Tavrel.Elements.Data;

/// <summary>
/// The record slot of the few classes whose stored form is the framework's tagged format (keys are the field
/// names) rather than the field-order bytes: group signals, the path guide, the award paths and the camera path.
/// Missing or empty bytes give an all-zero record; missing keys leave zero values.
/// </summary>
public static class TaggedRecord
{
    public static IElementRecord Of<TElement, TRecord>(TElement element, RecordSlot<TElement, TRecord> slot) where TElement : class where TRecord : new() =>
        new Slot<TElement, TRecord>(element, slot);

    sealed class Slot<TElement, TRecord>(TElement element, RecordSlot<TElement, TRecord> slot) : IElementRecord
        where TElement : class where TRecord : new()
    {
        static readonly string[] Names = NamesOf();

        public IReadOnlyList<string> FieldNames => Names;

        public void ReadBytes(byte[] bytes) => slot(element) = Bson.ToObject<TRecord>(bytes) ?? new TRecord();

        public byte[] WriteBytes() => Bson.ToBson(slot(element)) ?? [];

        public void Read(string json) => slot(element) = RecordJson.Read<TRecord>(json);

        public string Write() => slot(element) is { } record ? RecordJson.Write(record) : "";

        public void SetDefaultValue(object?[] values)
        {
            if (values is [TRecord whole, ..]) slot(element) = whole;
        }

        static string[] NamesOf()
        {
            var fields = Engine.Scene.AuthoredFields.Of(typeof(TRecord));
            var names = new string[fields.Length];
            for (var i = 0; i < fields.Length; i++) names[i] = fields[i].Name;
            return names;
        }
    }
}
