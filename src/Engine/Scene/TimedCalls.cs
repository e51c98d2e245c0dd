/*
 * Holds pending calls with their due times on the scaled clock. Add turns a method name into a
 * delegate and queues it; Runtime.Step calls Step once per game frame, which copies the due calls
 * to a second list and runs them from there. That copy lets a called method add or cancel calls
 * without breaking the loop.
 */
using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;
using Tavrel.Engine.Diagnostics;
using Tavrel.Engine.Time;

namespace Tavrel.Engine.Scene;

/// <summary>
/// Calls of a behaviour's method by name after a delay, once or repeating, in scaled time. They survive the
/// behaviour's deactivation and end with its destruction or a cancel.
/// </summary>
internal sealed class TimedCalls
{
    /// <summary>
    /// Keyed by run-time type and name, and shared by all instances; a failed lookup is cached as
    /// null too.
    /// </summary>
    static readonly ConcurrentDictionary<(Type, string), Action<Behaviour>?> Methods = new();

    readonly List<Call> calls = [];
    readonly List<Call> due = [];

    public void Add(Behaviour owner, string methodName, float delaySeconds, float intervalSeconds)
    {
        var method = Resolve(owner.GetType(), methodName);
        if (method is null)
        {
            Logger.Error($"{owner.GetType().Name} has no parameterless method '{methodName}' to call.");
            return;
        }
        calls.Add(new Call(owner, methodName, method, FrameTime.Now + MathF.Max(0f, delaySeconds), intervalSeconds));
    }

    public void Cancel(Behaviour owner, string? methodName)
    {
        for (var i = calls.Count - 1; i >= 0; i--)
        {
            var call = calls[i];
            if (!ReferenceEquals(call.Owner, owner) || (methodName is not null && call.Name != methodName)) continue;
            // Step may already have copied this call to the due list, where only the flag stops
            // it.
            call.Cancelled = true;
            calls.RemoveAt(i);
        }
    }

    public bool IsPending(Behaviour owner, string methodName)
    {
        foreach (var call in calls)
            if (ReferenceEquals(call.Owner, owner) && call.Name == methodName) return true;
        return false;
    }

    public void Step()
    {
        var now = FrameTime.Now;
        foreach (var call in calls)
            if (call.DueAt <= now) due.Add(call);
        foreach (var call in due)
        {
            if (call.Cancelled) continue;
            // Moves on from the old due time, not from now, so the rhythm doesn't drift. A call
            // due at 1.0 with interval 0.1, stepped at 1.35, runs once and is next due at 1.1, so
            // it catches up one run per Step.
            if (call.Interval > 0f) call.DueAt += call.Interval;
            else
            {
                // Retired before it runs, so the method can queue itself again and IsPending no
                // longer counts this call.
                call.Cancelled = true;
                calls.Remove(call);
            }
            try
            {
                call.Method(call.Owner);
            }
            catch (Exception exception)
            {
                Logger.Exception(exception, $"Timed call {call.Owner.GetType().Name}.{call.Name}");
            }
        }
        due.Clear();
    }

    public void Clear() => calls.Clear();

    static Action<Behaviour>? Resolve(Type type, string name) => Methods.GetOrAdd((type, name), static key =>
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        // Reflection on a derived type leaves out private methods of its bases, so each level is
        // searched in turn; the most derived match wins.
        for (var t = key.Item1; t is not null; t = t.BaseType)
        {
            var method = t.GetMethod(key.Item2, flags | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            if (method is null) continue;
            var target = Expression.Parameter(typeof(Behaviour));
            return Expression.Lambda<Action<Behaviour>>(Expression.Call(Expression.Convert(target, t), method), target).Compile();
        }
        return null;
    });

    sealed class Call(Behaviour owner, string name, Action<Behaviour> method, float dueAt, float interval)
    {
        public Behaviour Owner { get; } = owner;
        public string Name { get; } = name;
        public Action<Behaviour> Method { get; } = method;
        public float DueAt { get; set; } = dueAt;
        public float Interval { get; } = interval;
        public bool Cancelled { get; set; }
    }
}
