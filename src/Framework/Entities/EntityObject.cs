using Tavrel.Engine.Scene;
using Tavrel.Framework.Logging;
using Tavrel.Framework.Modules;
using Tavrel.Framework.ObjectPools;

namespace Tavrel.Framework.Entities;

/// <summary>A shown or idle entity instance in its group's pool, with the template it came from.</summary>
public sealed class EntityObject : SharedObject
{
    object? asset;

    public EntityObject(string name, object? template, SceneObject instance) : base(name, instance)
    {
        if (template is null) Log.Error("Entity asset is invalid.");
        asset = template;
    }

    public override void OnUnload(bool force)
    {
        if (Target is SceneObject instance) EngineObject.Destroy(instance);
        base.OnUnload(force);
        if (asset is not null) Mod.Assets?.UnloadAsset(asset);
        asset = null;
    }
}
