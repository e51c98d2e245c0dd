using System.Collections.Concurrent;
using System.Globalization;
using System.Linq.Expressions;
using System.Reflection;
using Tavrel.Engine.Diagnostics;
using Tavrel.Engine.Scene;
using Tavrel.Engine.Time;

namespace Tavrel.Engine.Platform;

/// <summary>
/// The bridge to the phone's native classes, here stand-ins: calls go out by class and method name with text,
/// integer and flag arguments; replies come back as one-text messages to a named scene object, where every
/// behaviour with a method of that name receives them, on the main thread, in a later frame. A call for effect and a
/// call for an answer (an Ask, its fallback named first) have different names, so that no overload can take an
/// argument for the fallback. Nothing here throws
/// or touches the network: a class without a stand-in answers with the caller's fallback.
/// </summary>
public static class NativeBridge
{
    static readonly ConcurrentDictionary<string, INativeStandIn> StandIns = new(StringComparer.Ordinal);
    static readonly ConcurrentQueue<Message> Inbox = new();
    static readonly List<Message> NotYetDue = [];
    static readonly ConcurrentDictionary<(Type, string), Action<Behaviour, string>?> Receivers = new();
    static readonly ConcurrentDictionary<string, bool> ReportedMissing = new(StringComparer.Ordinal);
    static readonly List<Behaviour> Targets = [];
    static bool installed;

    /// <summary>Makes <paramref name="standIn"/> answer for the native class <paramref name="className"/>.</summary>
    public static void Register(string className, INativeStandIn standIn)
    {
        ArgumentException.ThrowIfNullOrEmpty(className);
        ArgumentNullException.ThrowIfNull(standIn);
        StandIns[className] = standIn;
        Install();
    }

    public static void Unregister(string className) => StandIns.TryRemove(className, out _);

    public static bool IsRegistered(string className) => StandIns.ContainsKey(className);

    /// <summary>Calls a static method of a native class for its effect.</summary>
    public static void CallStatic(string className, string method, params object?[] args)
    {
        Install();
        if (Find(className) is { } standIn) Invoke<object?>(className, standIn, method, args, null);
    }

    /// <summary>Calls a static method and converts its answer; <paramref name="fallback"/> when there is no answer.</summary>
    public static T AskStatic<T>(string className, string method, T fallback, params object?[] args)
    {
        Install();
        return Find(className) is { } standIn ? Invoke(className, standIn, method, args, fallback) : fallback;
    }

    /// <summary>Makes an instance of a native class; null (with a note in the log) when the class has no stand-in or no instances.</summary>
    public static NativeObject? Construct(string className, params object?[] args)
    {
        if (Find(className) is not { } standIn) return null;
        try
        {
            var instance = standIn.Construct(args ?? []);
            if (instance is null) Logger.Warning($"The native class '{className}' has no instances.");
            return instance is null ? null : new NativeObject(className, instance);
        }
        catch (Exception exception)
        {
            Logger.Exception(exception, $"Native construction of '{className}'");
            return null;
        }
    }

    /// <summary>
    /// Queues a reply: <paramref name="method"/> is called with <paramref name="message"/> on the behaviours of the
    /// active scene object named <paramref name="objectName"/>, at the start of a later frame. Safe from any thread.
    /// </summary>
    public static void SendMessage(string objectName, string method, string? message)
    {
        // Any thread may send; the delivery system is installed on the main thread, by registering or calling.
        Inbox.Enqueue(new Message(objectName ?? "", method ?? "", message ?? "", FrameTime.FrameCount));
    }

    /// <summary>Registers the delivery of replies at each frame's start; registering a stand-in or calling one does this too. Main thread only.</summary>
    public static void Install()
    {
        if (installed) return;
        installed = true;
        Runtime.AddSystem(FramePhase.FrameStart, Deliver);
    }

    internal static T Invoke<T>(string className, INativeStandIn standIn, string method, object?[]? args, T fallback)
    {
        object? answer;
        try
        {
            answer = standIn.Call(method, args ?? []);
        }
        catch (Exception exception)
        {
            Logger.Exception(exception, $"Native call {className}.{method}");
            return fallback;
        }
        switch (answer)
        {
            case null:
                return fallback;
            case T typed:
                return typed;
        }
        try
        {
            return (T)Convert.ChangeType(answer, typeof(T), CultureInfo.InvariantCulture);
        }
        catch (Exception exception) when (exception is InvalidCastException or FormatException or OverflowException)
        {
            Logger.Warning($"Native call {className}.{method} answered {answer.GetType().Name} '{answer}', not {typeof(T).Name}.");
            return fallback;
        }
    }

    static INativeStandIn? Find(string className)
    {
        if (StandIns.TryGetValue(className ?? "", out var standIn)) return standIn;
        if (ReportedMissing.TryAdd(className ?? "", true)) Logger.Warning($"No stand-in answers for the native class '{className}'.");
        return null;
    }

    static void Deliver()
    {
        var frame = FrameTime.FrameCount;
        var count = Inbox.Count + NotYetDue.Count;
        foreach (var waiting in NotYetDue) Inbox.Enqueue(waiting);
        NotYetDue.Clear();
        for (var i = 0; i < count && Inbox.TryDequeue(out var message); i++)
        {
            if (message.Frame >= frame) NotYetDue.Add(message);
            else Hand(message);
        }
    }

    static void Hand(Message message)
    {
        var target = SceneObject.Find(message.ObjectName);
        if (target is null)
        {
            Logger.Warning($"Native message '{message.Method}' found no active object named '{message.ObjectName}'.");
            return;
        }
        Targets.Clear();
        target.GetComponents(Targets);
        var handled = false;
        foreach (var behaviour in Targets)
        {
            if (Receiver(behaviour.GetType(), message.Method) is not { } receive) continue;
            handled = true;
            try
            {
                receive(behaviour, message.Text);
            }
            catch (Exception exception)
            {
                Logger.Exception(exception, $"Native message {behaviour.GetType().Name}.{message.Method} on '{message.ObjectName}'");
            }
        }
        Targets.Clear();
        if (!handled) Logger.Warning($"No behaviour on '{message.ObjectName}' receives the native message '{message.Method}'.");
    }

    /// <summary>The method of that name taking one text, or else none, declared on the class or a base; compiled once.</summary>
    static Action<Behaviour, string>? Receiver(Type type, string name) => Receivers.GetOrAdd((type, name), static key =>
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        var target = Expression.Parameter(typeof(Behaviour));
        var text = Expression.Parameter(typeof(string));
        for (var t = key.Item1; t is not null && t != typeof(Behaviour); t = t.BaseType)
        {
            var withText = t.GetMethod(key.Item2, flags, [typeof(string)]);
            if (withText is not null)
                return Expression.Lambda<Action<Behaviour, string>>(Expression.Call(Expression.Convert(target, t), withText, text), target, text).Compile();
            var bare = t.GetMethod(key.Item2, flags, Type.EmptyTypes);
            if (bare is not null)
                return Expression.Lambda<Action<Behaviour, string>>(Expression.Call(Expression.Convert(target, t), bare), target, text).Compile();
        }
        return null;
    });

    /// <summary>Drops undelivered messages; the stand-ins stay, as the host registered them for the whole run.</summary>
    internal static void Reset()
    {
        installed = false;
        NotYetDue.Clear();
        while (Inbox.TryDequeue(out _)) { }
        ReportedMissing.Clear();
        if (!StandIns.IsEmpty) Install();
    }

    readonly record struct Message(string ObjectName, string Method, string Text, int Frame);
}
