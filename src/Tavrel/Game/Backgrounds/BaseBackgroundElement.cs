using Tavrel.Engine.Scene;
using Tavrel.Engine.Storage;
using Tavrel.Framework.Events;
using Tavrel.Framework.Formats;
using Tavrel.Framework.Modules;
using Tavrel.Level.Rebirth;

namespace Tavrel.Game.Backgrounds;

/// <summary>
/// The far sky of a level run, moving with the follow camera. Each kind reacts differently to the camera and to
/// the triggers that switch, hide or show its parts; all take part in revive snapshots.
/// </summary>
public abstract class BaseBackgroundElement : Behaviour, IOriginRebirth
{
    public BackgroundData? CurrentBackData;

    public virtual void StartPlayAnim() { }

    public virtual void Initialize(Transform? parent) { }

    public virtual void ResetElement() { }

    public virtual int GetBackgrondIndex() => 0;

    public virtual void ResetBySavePointInfo(int backIndex) { }

    public virtual bool IsRecordOriginRebirth => true;

    public virtual object GetOriginRebirthData(object? obj) => "";

    public virtual void SetOriginRebirthData(object? dataInfo) { }

    public virtual void StartRunByOriginRebirthData(object? dataInfo) { }

    public virtual byte[]? GetOriginRebirthBsonData(object? obj) => [];

    public virtual void SetOriginRebirthBsonData(byte[]? dataInfo) { }

    public virtual void StartRunByOriginRebirthBsonData(byte[]? dataInfo) { }

    /// <summary>Backgrounds keep no checkpoint element record: the checkpoint stores their index.</summary>
    public virtual bool IfRebirthRecord => false;

    public virtual void RebirthReadByteData(byte[]? rd_data) { }

    public virtual byte[]? RebirthWriteByteData() => Bson.ToBson(new RD_BaseBackgroundElement_DATA());

    public virtual string RebirthWriteData() => RecordJson.Write(new RD_BaseBackgroundElement_DATA());

    protected static void Listen<T>(Framework.Events.EventHandler<EventArgs> handler, bool on) where T : EventArgs<T>, new()
    {
        if (Mod.Get(ModSlot.Event) is not EventMod events || !Exists(events)) return;
        if (on) events.Subscribe(EventArgs<T>.EventId, handler);
        else events.Unsubscribe(EventArgs<T>.EventId, handler);
    }

    /// <summary>The main camera's far plane, which the far skies stay just inside.</summary>
    protected static float FarClip => Engine.Rendering.Camera.Main?.FarClip ?? NoCameraFarClip;

    const float NoCameraFarClip = 1000f;
}

/// <summary>The empty snapshot piece of a background that keeps nothing.</summary>
public sealed class RD_BaseBackgroundElement_DATA;
