namespace Tavrel.Elements.Data;

/// <summary>
/// The bridge between an element's data record and the byte string stored for it in the level table. Records that
/// write their own form (<see cref="IReadWriteBytes"/>) are asked to; every other record takes the field-order form.
/// </summary>
public static class StructTranslatorUtility
{
    /// <summary>A value record read from <paramref name="buffer"/>.</summary>
    public static T ToStructure<T>(byte[] buffer) where T : struct
    {
        if (default(T) is IReadWriteBytes)
        {
            var boxed = (IReadWriteBytes)default(T);
            boxed.ReadBytes(buffer);
            return (T)boxed;
        }
        return RecordCodec<T>.Read(buffer);
    }

    /// <summary>A new reference record read from <paramref name="buffer"/>; two elements never share one.</summary>
    public static T ToClass<T>(byte[] buffer) where T : class, new()
    {
        if (typeof(IReadWriteBytes).IsAssignableFrom(typeof(T)))
        {
            var own = new T();
            ((IReadWriteBytes)own).ReadBytes(buffer);
            return own;
        }
        return RecordCodec<T>.Read(buffer);
    }

    public static byte[] ToByteArray<T>(T obj) => obj is IReadWriteBytes own ? own.WriteBytes() : RecordCodec<T>.Write(obj);
}
