/*
 * Binds an element to its data record through a delegate that returns a reference to the field, so
 * loading and defaults change the element's own field and not a copy. Of wraps both in a Slot,
 * which sends bytes to the record's own IReadWriteBytes form or else to RecordCodec, and text to
 * RecordJson. The slot keeps no record itself: each operation asks the delegate again and so sees
 * the field's present value.
 */
using System.Globalization;
using Tavrel.Engine.Storage;

namespace Tavrel.Elements.Data;

/// <summary>Hands out a reference to the record field of an element.</summary>
public delegate ref TRecord RecordSlot<in TElement, TRecord>(TElement element);

/// <summary>
/// Makes the record slot of an element class, the one line through which an element gets its byte, JSON and default
/// operations: <c>protected override IElementRecord Record => ElementRecord.Of(this, static e => ref e.data);</c>
/// </summary>
public static partial class ElementRecord
{
    public static IElementRecord Of<TElement, TRecord>(TElement element, RecordSlot<TElement, TRecord> slot) where TElement : class =>
        new Slot<TElement, TRecord>(element, slot);

    sealed class Slot<TElement, TRecord>(TElement element, RecordSlot<TElement, TRecord> slot) : IElementRecord where TElement : class
    {
        /// <summary>
        /// Being static in a generic class, the list is built once per pair of element and record
        /// type, at the first use of FieldNames.
        /// </summary>
        static readonly Lazy<string[]> Names = new(static () =>
        {
            var fields = Engine.Scene.AuthoredFields.Of(typeof(TRecord));
            var names = new string[fields.Length];
            for (var i = 0; i < fields.Length; i++) names[i] = fields[i].Name;
            return names;
        });

        public IReadOnlyList<string> FieldNames => Names.Value;

        public void ReadBytes(byte[] bytes) => slot(element) = Decode(bytes);

        public byte[] WriteBytes() => StructTranslatorUtility.ToByteArray(slot(element));

        public void Read(string json) => slot(element) = RecordJson.Read<TRecord>(json);

        public string Write()
        {
            var record = slot(element);
            return record is null ? "" : RecordJson.Write(record);
        }

        public void SetDefaultValue(object?[] values)
        {
            if (values.Length == 0) return;
            // A whole record wins over positional values; a reference record is stored as the same
            // instance, not copied.
            if (values[0] is TRecord whole)
            {
                slot(element) = whole;
                return;
            }
            // A struct record is boxed here, so SetValue below changes only the box until the last
            // line stores it back.
            object record = slot(element) ?? (object)ElementRecords.Create(typeof(TRecord));
            var fields = RecordCodec<TRecord>.Fields;
            for (var i = 0; i < values.Length && i < fields.Count; i++)
            {
                var value = values[i];
                // A null skips its field: [null, 5] on an int and a float field keeps the int and
                // sets the float to 5.
                if (value is null) continue;
                var type = fields[i].FieldType;
                // Convert.ChangeType cannot turn an int into an enum, hence the separate case.
                fields[i].SetValue(record, type.IsInstanceOfType(value) ? value
                    : type.IsEnum ? Enum.ToObject(type, value) : Convert.ChangeType(value, type, CultureInfo.InvariantCulture));
            }
            slot(element) = (TRecord)record;
        }

        static TRecord Decode(byte[] bytes)
        {
            if (typeof(IReadWriteBytes).IsAssignableFrom(typeof(TRecord)))
            {
                // ReadBytes fills the boxed record, and the cast then copies the filled struct
                // out.
                var own = (IReadWriteBytes)ElementRecords.Create(typeof(TRecord));
                own.ReadBytes(bytes);
                return (TRecord)own;
            }
            return RecordCodec<TRecord>.Read(bytes);
        }
    }
}
