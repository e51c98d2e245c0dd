/*
 * Turns tagged bytes back into objects by recursive descent. Decode reads one tag byte and goes on
 * to DecodeList, DecodeObject or ReadValue, and the two container readers call Decode again for
 * what they hold. The wanted type shapes the result, but the tag decides how many bytes are
 * consumed, so a mismatch is logged and the stream still stands at the next value. Containers
 * carry their length in bytes, which ContainerEnd turns into an end position and Leave checks.
 * Position and depth live in the instance, so calls must run one after another.
 */
using System.Collections;
using System.Text;
using Tavrel.Engine.Math;
using Tavrel.Framework.Logging;

namespace Tavrel.Framework.Formats;

public static partial class Bson
{
    /// <summary>
    /// Reads tagged values from a stream it owns. Every length is checked against the bytes left before it is
    /// used, and nesting is bounded, so malformed bytes end in one <see cref="InvalidDataException"/>.
    /// </summary>
    public sealed class Reader : IDisposable
    {
        /// <summary>Containers nested deeper than this are refused: no snapshot comes near it.</summary>
        public const int MaxDepth = 64;

        readonly MemoryStream stream;
        readonly BinaryReader reader;
        bool isDisposed;
        /// <summary>
        /// Counts the containers open at this moment, not those read so far: Leave lowers it again,
        /// so a long row of siblings stays at one level.
        /// </summary>
        int depth;

        /// <summary>
        /// The stream reads straight from the array without copying it, so the bytes must not
        /// change while the reader is in use.
        /// </summary>
        public Reader(byte[] bytes) : this(new MemoryStream(bytes, writable: false)) { }

        public Reader(MemoryStream? stream)
        {
            // Null becomes an empty stream, on which the first read throws InvalidDataException. A
            // given stream is read from its current position and is disposed together with the
            // reader.
            this.stream = stream ?? new MemoryStream();
            reader = new BinaryReader(this.stream, Encoding.UTF8, leaveOpen: true);
        }

        /// <summary>
        /// Exact between reads because BinaryReader takes just the bytes of the value it is asked
        /// for and does not read ahead. ContainerEnd, Skip and the container loops rely on the same
        /// when they use stream.Position.
        /// </summary>
        long Remaining => stream.Length - stream.Position;

        public void Dispose()
        {
            if (isDisposed) return;
            isDisposed = true;
            reader.Dispose();
            stream.Dispose();
        }

        public object? Decode(Type type)
        {
            // int? is read as int: the tags know plain kinds, and a boxed nullable is the plain
            // value anyway.
            type = Nullable.GetUnderlyingType(type) ?? type;
            // A general object type takes containers as a list of objects or a map from name to object.
            var tag = (ValueCode)ReadByte();
            // A tag outside Bool to Object has no payload: one byte is consumed and the result is
            // null, which lists and objects treat as nothing to store.
            if (tag < ValueCode.Bool || tag > ValueCode.Object) return null;
            switch (tag)
            {
                case ValueCode.Enum:
                    {
                        // A general object type takes an enum as its number.
                        if (!type.IsEnum && type != typeof(object)) Log.Error("Bson type is Enum, but expect " + type.FullName);
                        // The number takes four bytes whatever the enum's underlying type is, and
                        // Enum.ToObject converts it. For an int target the mismatch is logged, yet
                        // the int returned fits and is stored.
                        var value = Read(4, static r => r.ReadInt32());
                        return type.IsEnum ? Enum.ToObject(type, value) : value;
                    }
                case ValueCode.Array:
                    return DecodeList(type == typeof(object) ? typeof(List<object>) : type);
                case ValueCode.Object:
                    return DecodeObject(type == typeof(object) ? typeof(Dictionary<string, object>) : type);
                default:
                    {
                        // The value is read in the tag's own kind even after a mismatch, to move
                        // the stream past it. An Int tag for a long member logs and returns an
                        // int, and DecodeObject then leaves the member alone because an int is not
                        // a long.
                        var (kind, message) = KindOf(tag);
                        // A general object type takes any kind; only a concrete other type is a mismatch.
                        if (type != kind && type != typeof(object)) Log.Error(message + type.FullName);
                        return ReadValue(tag);
                    }
            }
        }

        object? DecodeList(Type type)
        {
            var meta = ArrayMetaOf(type);
            if (!meta.isArray && !meta.isList) Log.Error("Bson type is Array, but expect " + type.FullName);
            var end = ContainerEnd();
            Enter();
            // Where no list type can be created, items collect in a plain list: for an array
            // because the data gives a length in bytes and no item count, for another type just to
            // move the stream on.
            var items = meta.isList ? (IList?)Activator.CreateInstance(type) : new List<object?>();
            while (stream.Position < end)
            {
                var item = Decode(meta.itemType);
                // Items that are null or of another kind are left out, so the result can be
                // shorter than the data: 7, null, 9 for an int[] gives length 2, with 9 at index
                // 1.
                if (item is null || !meta.itemType.IsInstanceOfType(item)) continue;
                items!.Add(item);
            }
            Leave(end);
            if (meta.isList) return items;
            if (!meta.isArray) return null;
            var array = Array.CreateInstance(meta.itemType, items!.Count);
            items.CopyTo(array, 0);
            return array;
        }

        object? DecodeObject(Type type)
        {
            var meta = ObjectMetaOf(type);
            var end = ContainerEnd();
            Enter();
            // Null for a type that cannot be created; the loop still reads the members so that the
            // stream reaches the end, and null is returned. Members the data does not name keep
            // what the constructor gave them.
            var obj = CreateInstance(type);
            while (stream.Position < end)
            {
                var name = ReadText();
                if (meta.properties.TryGetValue(name, out var member))
                {
                    // Decoded before CanSet is asked, since the bytes must be consumed whether or
                    // not the value can be stored.
                    var value = Decode(member.type);
                    // A value of another kind than the member's (logged above) leaves the member as it was.
                    if (obj is not null && member.CanSet && value is not null && member.type.IsInstanceOfType(value))
                        member.SetValue(obj, value);
                }
                else if (meta.isDict)
                {
                    var value = Decode(meta.elemType);
                    if (obj is IDictionary dictionary && value is not null && meta.elemType.IsInstanceOfType(value)) dictionary[name] = value;
                }
                else
                {
                    // Consumes the value by its tag, so an unknown name costs a log line and the
                    // next name is read from the right place.
                    Skip();
                    Log.Error($"The type {type.FullName} doesn't have the property '{name}'");
                }
            }
            Leave(end);
            return obj;
        }

        static object? CreateInstance(Type type)
        {
            // Comes first because GetConstructor finds no parameterless constructor on a plain
            // struct, though Activator can make its zeroed value.
            if (type.IsValueType) return Activator.CreateInstance(type);
            if (type.IsAbstract || type.IsInterface || type.GetConstructor(Type.EmptyTypes) is null) return null;
            return Activator.CreateInstance(type);
        }

        /// <summary>
        /// The arms share no common type, so a value is boxed as its own kind, and callers rely on
        /// that when they test it against the wanted type. C# evaluates arguments from left to
        /// right, so components leave the stream in the order written here, Center before Extents
        /// for Bounds. A DateTime is a signed count of milliseconds from Epoch: 1500 is a second
        /// and a half after it.
        /// </summary>
        object ReadValue(ValueCode tag) => tag switch
        {
            ValueCode.Bool => ReadByte() != 0,
            ValueCode.SByte => (sbyte)ReadByte(),
            ValueCode.Byte => ReadByte(),
            ValueCode.Char => ReadChar(),
            ValueCode.Short => Read(2, static r => r.ReadInt16()),
            ValueCode.UShort => Read(2, static r => r.ReadUInt16()),
            ValueCode.Int => Read(4, static r => r.ReadInt32()),
            ValueCode.UInt => Read(4, static r => r.ReadUInt32()),
            ValueCode.Int64 => Read(8, static r => r.ReadInt64()),
            ValueCode.UInt64 => Read(8, static r => r.ReadUInt64()),
            ValueCode.Decimal => ReadDecimal(),
            ValueCode.Float => Float(),
            ValueCode.Double => Read(8, static r => r.ReadDouble()),
            ValueCode.DateTime => Epoch.AddMilliseconds(Read(8, static r => r.ReadInt64())),
            ValueCode.String => ReadText(),
            ValueCode.Vector2 => new Vector2(Float(), Float()),
            ValueCode.Vector3 => new Vector3(Float(), Float(), Float()),
            ValueCode.Vector4 => new Vector4(Float(), Float(), Float(), Float()),
            ValueCode.Color => new Color(Float(), Float(), Float(), Float()),
            ValueCode.Color32 => new Color32(ReadByte(), ReadByte(), ReadByte(), ReadByte()),
            ValueCode.Quaternion => new Quaternion(Float(), Float(), Float(), Float()),
            ValueCode.Bounds => new Bounds { Center = new Vector3(Float(), Float(), Float()), Extents = new Vector3(Float(), Float(), Float()) },
            ValueCode.Rect => new Rect(Float(), Float(), Float(), Float()),
            ValueCode.Matrix => ReadMatrix(),
            _ => throw new InvalidDataException($"Tag {tag} has no plain value."),
        };

        /// <summary>Reads past one value by its tag alone.</summary>
        void Skip()
        {
            var tag = (ValueCode)ReadByte();
            switch (tag)
            {
                case < ValueCode.Bool or > ValueCode.Object: return;
                // A container is jumped over whole by its length, without decoding its contents or
                // touching depth.
                case ValueCode.Array or ValueCode.Object: stream.Position = ContainerEnd(); return;
                case ValueCode.Enum: Read(4, static r => r.ReadInt32()); return;
                // Plain values carry no common length prefix, so they are read and dropped.
                default: ReadValue(tag); return;
            }
        }

        /// <summary>
        /// The length counts the bytes after its own four: 20 read at position 10 gives 14 + 20 =
        /// 34. Zero is an empty container, whose loop does not run. Comparing with Remaining first
        /// keeps the end inside the stream.
        /// </summary>
        long ContainerEnd()
        {
            var length = Read(4, static r => r.ReadInt32());
            if (length < 0 || length > Remaining)
                throw new InvalidDataException($"A container of {length} bytes does not fit the {Remaining} left.");
            return stream.Position + length;
        }

        void Enter()
        {
            // The 64th open container passes and the 65th throws. The bound keeps the recursion
            // from exhausting the stack, which .NET code cannot catch.
            if (++depth > MaxDepth) throw new InvalidDataException($"Values are nested deeper than {MaxDepth}.");
        }

        void Leave(long end)
        {
            depth--;
            // ContainerEnd and Need measure against the whole stream, not the enclosing container.
            // A value that crosses the inner end, say to position 36 where the container ends at
            // 34, stops the loop and is caught here.
            if (stream.Position != end) throw new InvalidDataException("A value runs past the end of its container.");
        }

        string ReadText()
        {
            int length;
            try
            {
                // Seven bits to a byte, lowest group first, with the high bit set when more
                // follow: bytes 172 and 2 give 44 + 2 * 128 = 300.
                length = reader.Read7BitEncodedInt();
            }
            catch (Exception exception) when (exception is FormatException or EndOfStreamException)
            {
                throw new InvalidDataException("A text length is malformed.", exception);
            }
            // The length counts UTF-8 bytes, not characters. The test comes before ReadBytes,
            // which would otherwise be asked for a buffer of whatever size the data claims.
            if (length < 0 || length > Remaining)
                throw new InvalidDataException($"A text of {length} bytes does not fit the {Remaining} left.");
            return Encoding.UTF8.GetString(reader.ReadBytes(length));
        }

        char ReadChar()
        {
            try
            {
                // A char takes one to three UTF-8 bytes, so there is no fixed width to give to
                // Need; the reader's own exceptions are translated instead.
                return reader.ReadChar();
            }
            catch (Exception exception) when (exception is EndOfStreamException or ArgumentException)
            {
                throw new InvalidDataException("A character is cut off or malformed.", exception);
            }
        }

        decimal ReadDecimal()
        {
            // Asked first because EndOfStreamException is an IOException too, and a cut-off value
            // would otherwise be reported below as a malformed decimal.
            Need(16);
            try
            {
                return reader.ReadDecimal();
            }
            catch (IOException exception)
            {
                throw new InvalidDataException("A decimal is malformed.", exception);
            }
        }

        Matrix4x4 ReadMatrix()
        {
            // The data runs column by column: counting from 0, value k goes to row k % 4 and
            // column k / 4, so value 4 lands in m[0, 1] and value 13 in m[1, 3].
            var m = Matrix4x4.Zero;
            for (var column = 0; column < 4; column++)
                for (var row = 0; row < 4; row++) m[row, column] = Float();
            return m;
        }

        byte ReadByte()
        {
            Need(1);
            return reader.ReadByte();
        }

        float Float() => Read(4, static r => r.ReadSingle());

        /// <summary>
        /// width must equal the number of bytes the delegate consumes: too small lets
        /// BinaryReader's own end-of-stream exception out, too large refuses a value that fits at
        /// the end.
        /// </summary>
        T Read<T>(int width, Func<BinaryReader, T> read)
        {
            Need(width);
            return read(reader);
        }

        void Need(int width)
        {
            // Checks without moving the stream, so bytes that end early show up as
            // InvalidDataException before BinaryReader can throw its own kind.
            if (Remaining < width) throw new InvalidDataException($"The bytes end inside a value ({width} needed, {Remaining} left).");
        }

        /// <summary>
        /// Decode sends Enum, Array and Object elsewhere, so the last arm stands for Matrix. A new
        /// plain tag needs an arm here and in ReadValue; without them it would be compared with
        /// Matrix4x4 and then refused as having no plain value.
        /// </summary>
        static (Type Kind, string Message) KindOf(ValueCode tag) => tag switch
        {
            ValueCode.Bool => (typeof(bool), "Bson type is bool, but expect "),
            ValueCode.SByte => (typeof(sbyte), "Bson type is sbyte, but expect "),
            ValueCode.Byte => (typeof(byte), "Bson type is byte, but expect "),
            ValueCode.Char => (typeof(char), "Bson type is char, but expect "),
            ValueCode.Short => (typeof(short), "Bson type is short, but expect "),
            ValueCode.UShort => (typeof(ushort), "Bson type is ushort, but expect "),
            ValueCode.Int => (typeof(int), "Bson type is int, but expect "),
            ValueCode.UInt => (typeof(uint), "Bson type is uint, but expect "),
            ValueCode.Int64 => (typeof(long), "Bson type is long, but expect "),
            ValueCode.UInt64 => (typeof(ulong), "Bson type is ulong, but expect "),
            ValueCode.Decimal => (typeof(decimal), "Bson type is decimal, but expect "),
            ValueCode.Float => (typeof(float), "Bson type is float, but expect "),
            ValueCode.Double => (typeof(double), "Bson type is double, but expect "),
            ValueCode.DateTime => (typeof(DateTime), "Bson type is DateTime, but expect "),
            ValueCode.String => (typeof(string), "Bson type is string, but expect "),
            ValueCode.Vector2 => (typeof(Vector2), "Bson type is vector2, but expect "),
            ValueCode.Vector3 => (typeof(Vector3), "Bson type is vector3, but expect "),
            ValueCode.Vector4 => (typeof(Vector4), "Bson type is vector4, but expect "),
            ValueCode.Color => (typeof(Color), "Bson type is color, but expect "),
            ValueCode.Color32 => (typeof(Color32), "Bson type is color32, but expect "),
            ValueCode.Quaternion => (typeof(Quaternion), "Bson type is quaternion, but expect "),
            ValueCode.Bounds => (typeof(Bounds), "Bson type is bounds, but expect "),
            ValueCode.Rect => (typeof(Rect), "Bson type is rect, but expect "),
            _ => (typeof(Matrix4x4), "Bson type is matrix4x4, but expect "),
        };
    }
}
