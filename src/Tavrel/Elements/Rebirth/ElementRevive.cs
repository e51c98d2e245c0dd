using Tavrel.Engine.Storage;
using Tavrel.Framework.Formats;

namespace Tavrel.Elements.Rebirth;

/// <summary>
/// The one capture / restore / resume mechanism of element revives. A class says how to capture its record, how to
/// restore it (posed, paused) and how to resume from it when the run starts; the six revive operations of the
/// element base follow from that in both forms. The helper holds the restored record, so that a resume without an
/// entry of its own goes on from it; a resume with neither does nothing. Given the base class's revive as
/// <c>over</c>, a record that <see cref="IHoldsBaseRevive">holds the base's</see> carries it inside.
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

        public void ResumeText(string? text) { }

        public void ResumeBytes(byte[]? bytes) { }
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
            if (string.IsNullOrEmpty(text)) return;
            var record = RecordJson.Read<TRecord>(text);
            if (over is not null && record is IHoldsBaseRevive holder) over.ReadText(holder.BaseText);
            Restore(record);
        }

        public void ReadBytes(byte[]? bytes)
        {
            var record = Bson.ToObject<TRecord>(bytes);
            if (record is null) return;
            if (over is not null && record is IHoldsBaseRevive holder) over.ReadBytes(holder.BaseBytes);
            Restore(record);
        }

        public void ResumeText(string? text)
        {
            var record = (string.IsNullOrEmpty(text) ? null : RecordJson.Read<TRecord>(text)) ?? TakeHeld();
            over?.ResumeText((record as IHoldsBaseRevive)?.BaseText);
            if (record is not null) resume?.Invoke(element, record);
        }

        public void ResumeBytes(byte[]? bytes)
        {
            var record = Bson.ToObject<TRecord>(bytes) ?? TakeHeld();
            over?.ResumeBytes((record as IHoldsBaseRevive)?.BaseBytes);
            if (record is not null) resume?.Invoke(element, record);
        }

        void Restore(TRecord record)
        {
            restore(element, record);
            element.HeldRevive = record;
        }

        TRecord? TakeHeld()
        {
            var held = element.HeldRevive as TRecord;
            element.HeldRevive = null;
            return held;
        }
    }
}
