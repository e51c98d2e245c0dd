/*
 * Turns an object graph into tagged bytes. Encode picks a case by runtime type, writes a one-byte
 * tag and then the payload. Lists, dictionaries and plain objects are first encoded into a nested
 * writer with its own stream, because their byte length has to precede their content; Container
 * then copies that finished stream into this one, so nesting is resolved from the inside out. The
 * instance closes its stream on disposal, even one the caller passed in.
 */
using System.Collections;
using Tavrel.Engine.Math;
using Tavrel.Framework.Logging;

namespace Tavrel.Framework.Formats;

public static partial class Bson
{
    /// <summary>Appends tagged values to a memory stream it owns.</summary>
    public sealed class Writer : IDisposable
    {
        readonly MemoryStream stream;
        readonly BinaryWriter writer;
        bool isDisposed;

        public Writer(MemoryStream? stream)
        {
            this.stream = stream ?? new MemoryStream();
            // With leaveOpen the binary writer does not close the stream itself, which leaves that
            // to Dispose.
            writer = new BinaryWriter(this.stream, System.Text.Encoding.UTF8, leaveOpen: true);
        }

        /// <summary>A copy of everything written so far.</summary>
        public byte[]? Bytes => stream.ToArray();

        public void Dispose()
        {
            if (isDisposed) return;
            isDisposed = true;
            writer.Dispose();
            stream.Dispose();
        }

        /// <summary>
        /// A null writes nothing, not even a tag. The container methods therefore drop nulls before
        /// they call here; otherwise a member name could stand with no value after it.
        /// </summary>
        public void Encode(object? obj)
        {
            switch (obj)
            {
                case null: Log.Error("Obj is null, encode return."); return;
                case bool v: Tag(ValueCode.Bool); writer.Write(v); return;
                case sbyte v: Tag(ValueCode.SByte); writer.Write(v); return;
                case byte v: Tag(ValueCode.Byte); writer.Write(v); return;
                case char v: Tag(ValueCode.Char); writer.Write(v); return;
                case short v: Tag(ValueCode.Short); writer.Write(v); return;
                case ushort v: Tag(ValueCode.UShort); writer.Write(v); return;
                case int v: Tag(ValueCode.Int); writer.Write(v); return;
                case uint v: Tag(ValueCode.UInt); writer.Write(v); return;
                case long v: Tag(ValueCode.Int64); writer.Write(v); return;
                case ulong v: Tag(ValueCode.UInt64); writer.Write(v); return;
                case decimal v: Tag(ValueCode.Decimal); writer.Write(v); return;
                case float v: Tag(ValueCode.Float); writer.Write(v); return;
                case double v: Tag(ValueCode.Double); writer.Write(v); return;
                case DateTime v: Tag(ValueCode.DateTime); writer.Write(ToMilliseconds(v)); return;
                // A boxed enum does not match the case of its underlying type, such as int above,
                // so it arrives here.
                case Enum v: EncodeEnum(v); return;
                case string v: Tag(ValueCode.String); writer.Write(v); return;
                // Tested before IDictionary, so a type with both interfaces is written as an
                // array.
                case IList v: EncodeList(v); return;
                case IDictionary v: EncodeDictionary(v); return;
                case Vector2 v: Tag(ValueCode.Vector2); Floats(v.X, v.Y); return;
                case Vector3 v: Tag(ValueCode.Vector3); Floats(v.X, v.Y, v.Z); return;
                case Vector4 v: Tag(ValueCode.Vector4); Floats(v.X, v.Y, v.Z, v.W); return;
                case Color v: Tag(ValueCode.Color); Floats(v.R, v.G, v.B, v.A); return;
                case Color32 v: Tag(ValueCode.Color32); writer.Write(v.R); writer.Write(v.G); writer.Write(v.B); writer.Write(v.A); return;
                case Quaternion v: Tag(ValueCode.Quaternion); Floats(v.X, v.Y, v.Z, v.W); return;
                case Bounds v: Tag(ValueCode.Bounds); Floats(v.Center.X, v.Center.Y, v.Center.Z, v.Extents.X, v.Extents.Y, v.Extents.Z); return;
                case Rect v: Tag(ValueCode.Rect); Floats(v.X, v.Y, v.Width, v.Height); return;
                case Matrix4x4 v: EncodeMatrix(v); return;
                default: EncodeObject(obj); return;
            }
        }

        void Tag(ValueCode code) => writer.Write((byte)code);

        /// <summary>
        /// Writes four bytes per value and no count, so the tag alone must tell how many follow: a
        /// Vector3 takes 1 + 12 bytes.
        /// </summary>
        void Floats(params ReadOnlySpan<float> values)
        {
            foreach (var value in values) writer.Write(value);
        }

        void EncodeEnum(Enum value)
        {
            var underlying = Enum.GetUnderlyingType(value.GetType());
            // Refused before the tag goes out, so an enum over byte or long adds nothing to the
            // stream.
            if (underlying != typeof(int) && underlying != typeof(uint))
                throw new NotSupportedException($"Enumeration {value.GetType().FullName} is not 32-bit.");
            Tag(ValueCode.Enum);
            writer.Write(Convert.ToInt32(value, System.Globalization.CultureInfo.InvariantCulture));
        }

        void EncodeMatrix(Matrix4x4 m)
        {
            Tag(ValueCode.Matrix);
            // Column by column: the first four floats are m[0,0], m[1,0], m[2,0] and m[3,0].
            for (var column = 0; column < 4; column++)
                for (var row = 0; row < 4; row++) writer.Write(m[row, column]);
        }

        /// <summary>
        /// Skipped nulls close up, so later items change position: the ints 5, null, 7 become two
        /// items.
        /// </summary>
        void EncodeList(IList list)
        {
            using var items = new Writer(null);
            foreach (var item in list)
                if (item is not null) items.Encode(item);
            Container(ValueCode.Array, items);
        }

        void EncodeDictionary(IDictionary dictionary)
        {
            using var members = new Writer(null);
            foreach (DictionaryEntry entry in dictionary)
            {
                if (entry.Value is null) continue;
                // The name bypasses Encode and so has no tag; only the value after it has one. A
                // key that is the number 5 is stored as the text "5".
                members.writer.Write(entry.Key.ToString() ?? "");
                members.Encode(entry.Value);
            }
            Container(ValueCode.Object, members);
        }

        /// <summary>
        /// Has the same layout and tag as a dictionary, so the bytes do not tell the two apart.
        /// </summary>
        void EncodeObject(object obj)
        {
            using var members = new Writer(null);
            foreach (var member in WrittenMembers(obj.GetType()))
            {
                var value = member.GetValue(obj);
                if (value is null) continue;
                members.writer.Write(member.info.Name);
                members.Encode(value);
            }
            Container(ValueCode.Object, members);
        }

        /// <summary>
        /// The length counts only the content, not the tag or itself. A list of two ints has 2 * (1
        /// + 4) = 10 bytes of content and takes 1 + 4 + 10 = 15 in all.
        /// </summary>
        void Container(ValueCode code, Writer content)
        {
            content.writer.Flush();
            Tag(code);
            writer.Write((int)content.stream.Length);
            // WriteTo goes straight to the stream, past the binary writer, so the tag and length
            // must have reached it first.
            writer.Flush();
            content.stream.WriteTo(stream);
        }

        static long ToMilliseconds(DateTime value)
        {
            var epoch = value.Kind == DateTimeKind.Local ? Epoch.ToLocalTime() : Epoch;
            // The integer division drops the part of a second before scaling: 1.9 seconds after
            // the epoch gives 1, then 1000. It cuts toward zero, so 1.5 seconds before the epoch
            // gives -1000.
            return (value - epoch).Ticks / TimeSpan.TicksPerSecond * 1000;
        }
    }
}
