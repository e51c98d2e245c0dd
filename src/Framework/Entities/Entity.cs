using Tavrel.Engine.Math;
using Tavrel.Engine.Scene;
using Tavrel.Framework.Logging;
using Tavrel.Framework.Sounds;

namespace Tavrel.Framework.Entities;

/// <summary>
/// The base of everything the entity module shows: a scene object made from a template, known by a serial id and
/// its group, with calls for showing, hiding, ticking and the links between parent and child entities.
/// It is also a sound emitter, so a sound can follow a shown entity.
/// </summary>
public abstract class Entity : Behaviour, IHearable
{
    public int Id { get; private set; } = -1;
    public string AssetName { get; private set; } = "";
    public EntityGroup? Group { get; private set; }

    public virtual Vector3 Position => Transform.Position;

    public virtual bool ActiveAndEnabled => IsActiveAndEnabled;

    public virtual void OnInit(int id, string assetName, EntityGroup group, bool isNew)
    {
        Id = id;
        AssetName = assetName;
        if (isNew) Group = group;
        else if (Group != group) Log.Error("Entity group is inconsistent for non-new-instance entity.");
    }

    public virtual void OnRecycle() => Id = -1;

    public virtual void OnShow(object? userData) => Enabled = true;

    public virtual void OnHide(object? userData) => Enabled = false;

    public abstract void OnAttached(Entity childEntity, object? userData);

    public abstract void OnAttachTo(Entity parentEntity, object? userData);

    public abstract void OnDetached(Entity childEntity, object? userData);

    public abstract void OnDetachFrom(Entity parentEntity, object? userData);

    public abstract void OnTick(float elapseSeconds, float realElapseSeconds);
}
