namespace Tavrel.Engine.Platform;

/// <summary>
/// An instance of a native class, made through <see cref="NativeBridge.Construct"/>; its calls never throw. A call for
/// effect and a call for an answer have different names, so that no argument is ever taken for a fallback.
/// </summary>
public sealed class NativeObject
{
    internal NativeObject(string className, INativeStandIn instance)
    {
        ClassName = className;
        Instance = instance;
    }

    public string ClassName { get; }

    internal INativeStandIn Instance { get; }

    /// <summary>Calls the method for its effect, with every argument given.</summary>
    public void Call(string method, params object?[] args) => NativeBridge.Invoke<object?>(ClassName, Instance, method, args, null);

    /// <summary>The method's answer as <typeparamref name="T"/>; <paramref name="fallback"/> when it gave none or failed.</summary>
    public T Ask<T>(string method, T fallback, params object?[] args) => NativeBridge.Invoke(ClassName, Instance, method, args, fallback);
}
