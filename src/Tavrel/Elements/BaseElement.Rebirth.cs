using Tavrel.Elements.Rebirth;

namespace Tavrel.Elements;

public abstract partial class BaseElement
{
    /// <summary>The records a restore left for the run start to resume from, one per record type; kept by <see cref="ElementRevive"/>.</summary>
    internal Dictionary<Type, object>? HeldRevives { get; set; }

    /// <summary>
    /// How the element takes part in revives. The base captures its common state and its transform; classes name
    /// their own capture, restore and resume with <see cref="ElementRevive.Of"/>.
    /// </summary>
    protected virtual IElementRevive Revive => ElementRevive.Of(this, static e => e.CaptureBase(), static (e, r) => e.RestoreBase(r));

    public virtual bool IfRebirthRecord => true;

    RD_BaseElement_DATA CaptureBase() => new() { commonState = commonState, transData = ElementRebirthUtil.GetTransData(Transform) };

    void RestoreBase(RD_BaseElement_DATA record)
    {
        commonState = record.commonState;
        ElementRebirthUtil.SetTransData(Transform, record.transData);
    }

    public virtual object RebirthWriteData() => Revive.WriteText();

    public virtual void RebirthReadData(object? rd_data) => Revive.ReadText(rd_data as string);

    public virtual void RebirthStartGame(object? rd_data) => Revive.Resume();

    public virtual void RebirthReadDataForDrop(object? rd_data) { }

    public virtual void RebirthStartGameForDrop(object? rd_data) { }

    public virtual byte[]? RebirthWriteByteData() => Revive.WriteBytes();

    public virtual void RebirthReadByteData(byte[]? rd_data) => Revive.ReadBytes(rd_data);

    public virtual void RebirthStartByteGame(byte[]? rd_data) => Revive.Resume();

    public virtual void RebirthReadByteDataForDrop(byte[]? rd_data) { }

    public virtual void RebirthStartGameByteDataForDrop(byte[]? rd_data) { }
}
