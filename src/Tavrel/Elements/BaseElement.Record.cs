using Tavrel.Elements.Data;

namespace Tavrel.Elements;

public abstract partial class BaseElement
{
    IElementRecord? recordSlot;
    bool recordResolved;

    /// <summary>
    /// The element's authored data record, named once by the class:
    /// <c>protected override IElementRecord Record => ElementRecord.Of(this, static e => ref e.data);</c>
    /// None for classes that keep no data.
    /// </summary>
    protected virtual IElementRecord? Record => null;

    IElementRecord? RecordSlot
    {
        get
        {
            if (recordResolved) return recordSlot;
            recordSlot = Record;
            recordResolved = true;
            return recordSlot;
        }
    }

    /// <summary>The fields of the element's record, in order; none for classes that keep no data.</summary>
    public IReadOnlyList<string> RecordFieldNames => RecordSlot?.FieldNames ?? [];

    /// <summary>After the record was read: place children or markers from it.</summary>
    protected virtual void AfterRead() { }

    /// <summary>Before the record is written: bring it up to date from the scene (the level tools only).</summary>
    protected virtual void BeforeWrite() { }

    /// <summary>Reads the record from the level table's bytes; no bytes change nothing, a short record fails.</summary>
    public virtual void ReadBytes(byte[]? bytes)
    {
        var slot = RecordSlot;
        if (bytes is null || slot is null) return;
        slot.ReadBytes(bytes);
        AfterRead();
    }

    public virtual byte[]? WriteBytes()
    {
        var slot = RecordSlot;
        if (slot is null) return null;
        BeforeWrite();
        return slot.WriteBytes();
    }

    public virtual void Read(string? info)
    {
        var slot = RecordSlot;
        if (string.IsNullOrEmpty(info) || slot is null) return;
        slot.Read(info);
        AfterRead();
    }

    /// <summary>
    /// A template's starting record, as JSON text: read through the record itself, so that it also reaches the
    /// classes whose stored text form is empty or their own.
    /// </summary>
    public void ReadDefaults(string text)
    {
        var slot = RecordSlot;
        if (text.Length == 0 || slot is null) return;
        slot.Read(text);
        AfterRead();
    }

    /// <summary>
    /// Authoring: a template's starting record for an element the level tools have just placed. The template's
    /// markers already stand where it puts them about the placement, so the record takes their world places from the
    /// scene; reading them back would move the markers to where they stood about the template's own origin.
    /// </summary>
    public void ReadPlacedDefaults(string text)
    {
        var slot = RecordSlot;
        if (text.Length == 0 || slot is null) return;
        slot.Read(text);
        BeforeWrite();
    }

    /// <summary>
    /// Authoring: sets the fields <paramref name="fields"/> names over the record the element holds (its template's
    /// starting record), keeping the others, through the class's own text form.
    /// </summary>
    public void ReadOver(string fields)
    {
        if (fields.Length == 0) return;
        // The slot's own text: the record as it stands, not brought up from a scene that is still the template's.
        if (RecordSlot is not { } slot)
        {
            Read(RecordOverlay.Merge(Write(), fields));
            return;
        }
        // Through the record itself, as the defaults are: a class whose stored text form is empty would drop the fields.
        slot.Read(RecordOverlay.Merge(slot.Write(), fields));
        AfterRead();
    }

    public virtual string Write()
    {
        var slot = RecordSlot;
        if (slot is null) return "";
        BeforeWrite();
        return slot.Write();
    }

    /// <summary>Authoring: the first value as the whole record, or one value per field in field order.</summary>
    public virtual void SetDefaultValue(object?[]? objs)
    {
        if (objs is null) return;
        RecordSlot?.SetDefaultValue(objs);
    }
}
