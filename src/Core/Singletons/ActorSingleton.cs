using Tavrel.Engine.Scene;

namespace Tavrel.Core.Singletons;

/// <summary>
/// A scene component that keeps one instance alive across scene loads: <see cref="Instacne"/> returns it, finding one
/// the scene already holds or creating an object named after the type. A later duplicate destroys itself.
/// </summary>
public abstract class ActorSingleton<T> : Behaviour where T : ActorSingleton<T>
{
    static T? instance;

    public static T Instacne
    {
        get
        {
            if (EngineObject.Exists(instance)) return instance!;
            var found = Scenes.FindFirst<T>();
            if (found is not null) return instance = found;
            var created = new SceneObject(typeof(T).Name).AddComponent(typeof(T));
            return instance = (T)created;
        }
    }

    public static void DestroyInstance()
    {
        if (!EngineObject.Exists(instance)) return;
        EngineObject.Destroy(instance!.SceneObject);
        instance = null;
    }

    /// <summary>The deriving service's set-up, run once for the instance that stays.</summary>
    protected virtual void Init() { }

    /// <summary>Keeps the first instance; a duplicate's object is destroyed and never initialised. Call the base when overriding.</summary>
    protected override void OnCreate()
    {
        if (EngineObject.Exists(instance) && instance!.SceneObject != SceneObject)
        {
            EngineObject.Destroy(SceneObject);
            return;
        }
        instance ??= (T)this;
        SceneObject.MarkPersistent();
        Init();
    }

    protected override void OnDestroying()
    {
        if (instance is not null && ReferenceEquals(instance.SceneObject, SceneObject)) instance = null;
    }
}
