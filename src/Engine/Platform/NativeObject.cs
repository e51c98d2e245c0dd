namespace Tavrel.Engine.Platform;

/// <summary>An instance of a native class, made through <see cref="NativeBridge.Construct"/>; its calls never throw.</summary>
public sealed class NativeObject
{
    internal NativeObject(string className, INativeStandIn instance)
    {
        ClassName = className;
        Instance = instance;
    }

    public string ClassName { get; }

    internal INativeStandIn Instance { get; }

    public void Call(string method, params object?[] args) => NativeBridge.Invoke<object?>(ClassName, Instance, method, args, null);

    /// <summary>The method's answer as <typeparamref name="T"/>; <paramref name="fallback"/> when it gave none or failed.</summary>
    public T Call<T>(string method, T fallback, params object?[] args) => NativeBridge.Invoke(ClassName, Instance, method, args, fallback);
}
