using Tavrel.Engine.Storage;

namespace Tavrel.Elements.Data;

public static partial class ElementRecord
{
    /// <summary>The separator between the two records' texts in the JSON form of a pair.</summary>
    public const char PairSeparator = '&';

    /// <summary>
    /// The slot of a class that extends its base's record with one of its own, stored back to back: the bytes are
    /// the first record's followed by the second's, read with one running index; the text is the first's JSON, "&amp;"
    /// and the second's; the defaults are one whole record each.
    /// </summary>
    public static IElementRecord Pair<TElement, TFirst, TSecond>(TElement element, RecordSlot<TElement, TFirst> first, RecordSlot<TElement, TSecond> second)
        where TElement : class => new PairSlot<TElement, TFirst, TSecond>(element, first, second);

    sealed class PairSlot<TElement, TFirst, TSecond>(TElement element, RecordSlot<TElement, TFirst> first, RecordSlot<TElement, TSecond> second)
        : IElementRecord where TElement : class
    {
        static readonly Lazy<string[]> Names = new(static () =>
        {
            var names = new List<string>();
            foreach (var field in Engine.Scene.AuthoredFields.Of(typeof(TFirst))) names.Add(field.Name);
            foreach (var field in Engine.Scene.AuthoredFields.Of(typeof(TSecond))) names.Add(field.Name);
            return [.. names];
        });

        public IReadOnlyList<string> FieldNames => Names.Value;

        public void ReadBytes(byte[] bytes)
        {
            var index = 0;
            var a = RecordCodec<TFirst>.Read(bytes, ref index);
            var b = RecordCodec<TSecond>.Read(bytes, ref index);
            first(element) = a;
            second(element) = b;
        }

        public byte[] WriteBytes() => [.. RecordCodec<TFirst>.Write(first(element)), .. RecordCodec<TSecond>.Write(second(element))];

        public void Read(string json)
        {
            var split = json.IndexOf(PairSeparator, StringComparison.Ordinal);
            first(element) = RecordJson.Read<TFirst>(split < 0 ? json : json[..split]);
            if (split >= 0) second(element) = RecordJson.Read<TSecond>(json[(split + 1)..]);
        }

        public string Write() => RecordJson.Write(first(element)!) + PairSeparator + RecordJson.Write(second(element)!);

        public void SetDefaultValue(object?[] values)
        {
            if (values.Length > 0 && values[0] is TFirst a) first(element) = a;
            if (values.Length > 1 && values[1] is TSecond b) second(element) = b;
        }
    }
}
