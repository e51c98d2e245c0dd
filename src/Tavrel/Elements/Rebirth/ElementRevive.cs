using Tavrel.Engine.Storage;
using Tavrel.Framework.Formats;

namespace Tavrel.Elements.Rebirth;

/// <summary>
/// The one capture / restore / resume mechanism of element revives. A class says how to capture its record, how to
/// restore it (posed, paused) and how to resume from it when the run starts; the six revive operations of the
/// element base follow from that in both forms. A restore holds the record it applied, and the run start resumes
/// from that record alone: its entry was read once, so an entry that could not be read costs the element its
/// restore and its resume, and nothing else. Given the base class's revive as <c>over</c>, a record that
/// <see cref="IHoldsBaseRevive">holds the base's</see> carries it inside, and each holds its own.
/// </summary>
public static class ElementRevive
{
    /// <summary>A revive that records nothing and restores nothing: an empty text, no bytes.</summary>
    public static IElementRevive None { get; } = new NoRevive();

    public static IElementRevive Of<TElement, TRecord>(TElement element, Func<TElement, TRecord> capture, Action<TElement, TRecord> restore,
        Action<TElement, TRecord>? resume = null, IElementRevive? over = null)
        where TElement : BaseElement where TRecord : class, new() =>
        new Revive<TElement, TRecord>(element, capture, restore, resume, over);

    sealed class NoRevive : IElementRevive
    {
        public string WriteText() => "";

        public byte[]? WriteBytes() => null;

        public void ReadText(string? text) { }

        public void ReadBytes(byte[]? bytes) { }

        public void Resume() { }
    }

    sealed class Revive<TElement, TRecord>(TElement element, Func<TElement, TRecord> capture, Action<TElement, TRecord> restore,
        Action<TElement, TRecord>? resume, IElementRevive? over) : IElementRevive
        where TElement : BaseElement where TRecord : class, new()
    {
        public string WriteText()
        {
            var record = capture(element);
            if (over is not null && record is IHoldsBaseRevive holder)
            {
                holder.BaseText = over.WriteText();
                holder.BaseBytes = null;
            }
            return RecordJson.Write(record);
        }

        public byte[]? WriteBytes()
        {
            var record = capture(element);
            if (over is not null && record is IHoldsBaseRevive holder)
            {
                holder.BaseBytes = over.WriteBytes();
                holder.BaseText = null;
            }
            return Bson.ToBson(record);
        }

        public void ReadText(string? text)
        {
            Forget();
            if (string.IsNullOrEmpty(text)) return;
            var record = RecordJson.Read<TRecord>(text);
            if (over is not null && record is IHoldsBaseRevive holder) over.ReadText(holder.BaseText);
            Restore(record);
        }

        public void ReadBytes(byte[]? bytes)
        {
            Forget();
            var record = Bson.ToObject<TRecord>(bytes);
            if (record is null) return;
            if (over is not null && record is IHoldsBaseRevive holder) over.ReadBytes(holder.BaseBytes);
            Restore(record);
        }

        public void Resume()
        {
            if (TakeHeld() is not { } record) return;
            over?.Resume();
            resume?.Invoke(element, record);
        }

        // Held only once applied whole: a restore that threw leaves nothing to resume.
        void Restore(TRecord record)
        {
            restore(element, record);
            (element.HeldRevives ??= [])[typeof(TRecord)] = record;
        }

        void Forget() => element.HeldRevives?.Remove(typeof(TRecord));

        TRecord? TakeHeld() => element.HeldRevives?.Remove(typeof(TRecord), out var held) == true ? held as TRecord : null;
    }
}
