using Tavrel.Engine.Scene;

namespace Tavrel.Core.My;

/// <summary>
/// A scene component created on demand as "__TypeName__" under the shared root "__Singleton__", which survives scene
/// loads; the services that need a host object (the task manager) live there.
/// </summary>
public abstract class ActorSingleton<T> : Behaviour where T : ActorSingleton<T>
{
    const string RootName = "__Singleton__";

    static readonly string goName = string.Format(System.Globalization.CultureInfo.InvariantCulture, "__{0}__", typeof(T).Name);
    static T? instance;
    static Transform? rootTransform;

    public static T Instance
    {
        get
        {
            if (EngineObject.Exists(instance)) return instance!;
            var host = new SceneObject(goName);
            host.Transform.SetParent(RootTransform, keepWorldPose: false);
            return instance = (T)host.AddComponent(typeof(T));
        }
    }

    public static Transform RootTransform
    {
        get
        {
            if (EngineObject.Exists(rootTransform)) return rootTransform!;
            var root = SceneObject.Find(RootName);
            if (root is null)
            {
                root = new SceneObject(RootName);
                root.MarkPersistent();
            }
            return rootTransform = root.Transform;
        }
    }
}
