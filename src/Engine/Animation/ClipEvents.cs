using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;
using Tavrel.Engine.Diagnostics;
using Tavrel.Engine.Scene;

namespace Tavrel.Engine.Animation;

/// <summary>
/// Fires the events a clip passes while its time moves on, and delivers them to the behaviours of the animated
/// object. Times are unwrapped seconds, so a long frame that skips several loops fires each event once per loop.
/// </summary>
internal static class ClipEvents
{
    /// <summary>More loops than this in one step (a huge speed) fire only the latest ones.</summary>
    const int MaxLoopsPerStep = 64;

    static readonly ConcurrentDictionary<(Type, string), Receiver?> Receivers = new();
    static readonly HashSet<ClipEvent> Unheard = [];

    /// <summary>
    /// Fires the events between <paramref name="from"/> (included when <paramref name="includeStart"/>, as at the
    /// start of a play) and <paramref name="to"/>, in the order they are passed.
    /// </summary>
    public static void Fire(AnimationClip clip, SceneObject target, float from, float to, WrapMode mode, bool includeStart)
    {
        var events = clip.Events;
        if (events.Count == 0 || (from == to && !includeStart)) return;
        var length = clip.Duration;
        var forward = to >= from;
        var span = new Span(from, to, includeStart, forward);

        if (length <= 0f || mode is WrapMode.Once or WrapMode.ClampForever or WrapMode.Default)
        {
            FirePass(events, target, span, 0f, length, forward, mirrored: false);
            return;
        }

        var period = mode == WrapMode.PingPong ? 2f * length : length;
        var low = (int)MathF.Floor(MathF.Min(from, to) / period);
        var high = (int)MathF.Floor(MathF.Max(from, to) / period);
        if (high - low > MaxLoopsPerStep)
        {
            if (forward) low = high - MaxLoopsPerStep;
            else high = low + MaxLoopsPerStep;
        }
        for (var i = 0; i <= high - low; i++)
        {
            var k = forward ? low + i : high - i;
            var start = k * period;
            if (mode == WrapMode.PingPong)
            {
                // Out and back; the turning points belong to the outward pass only.
                FirePass(events, target, span, start, length, forward, mirrored: !forward);
                FirePass(events, target, span, start, length, forward, mirrored: forward);
            }
            else
            {
                FirePass(events, target, span, start, length, forward, mirrored: false);
            }
        }
    }

    static void FirePass(List<ClipEvent> events, SceneObject target, Span span, float start, float length, bool forward, bool mirrored)
    {
        var count = events.Count;
        for (var i = 0; i < count && i < events.Count; i++)
        {
            // Ascending event order when time runs forward over an outward pass; mirrored passes run backwards.
            var index = forward != mirrored ? i : count - 1 - i;
            if (index >= events.Count) continue;
            var clipEvent = events[index];
            var local = length > 0f ? MathF.Min(MathF.Max(clipEvent.Time, 0f), length) : 0f;
            float at;
            if (mirrored)
            {
                if (local <= 0f || local >= length) continue;
                at = start + 2f * length - local;
            }
            else
            {
                at = start + local;
            }
            if (span.Contains(at)) Send(target, clipEvent);
        }
    }

    /// <summary>Calls the event's method on every behaviour of <paramref name="target"/> that has one.</summary>
    public static void Send(SceneObject target, ClipEvent clipEvent)
    {
        var heard = false;
        for (var i = 0; i < target.ComponentCount; i++)
        {
            if (target.GetComponentAt(i) is not Behaviour behaviour || !behaviour.IsAlive) continue;
            var receiver = Receivers.GetOrAdd((behaviour.GetType(), clipEvent.Method), static key => Receiver.Find(key.Item1, key.Item2));
            if (receiver is null) continue;
            heard = true;
            try
            {
                receiver.Invoke(behaviour, clipEvent.Text);
            }
            catch (Exception exception)
            {
                Logger.Exception(exception, $"Clip event {clipEvent.Method} on '{target.Name}'");
            }
        }
        if (!heard && Unheard.Add(clipEvent))
            Logger.Warning($"Clip event '{clipEvent.Method}' at {clipEvent.Time}s reaches no behaviour on '{target.Name}'.");
    }

    readonly struct Span(float from, float to, bool includeStart, bool forward)
    {
        public bool Contains(float at) => forward
            ? (at > from || (includeStart && at == from)) && at <= to
            : (at < from || (includeStart && at == from)) && at >= to;
    }

    /// <summary>A method that an event calls: one without arguments, one taking the text, or both.</summary>
    sealed class Receiver(Action<Behaviour>? plain, Action<Behaviour, string>? withText)
    {
        public void Invoke(Behaviour behaviour, string? text)
        {
            if (withText is not null && (text is not null || plain is null)) withText(behaviour, text ?? "");
            else plain!(behaviour);
        }

        public static Receiver? Find(Type type, string name)
        {
            const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
            MethodInfo? plainMethod = null, textMethod = null;
            for (var t = type; t is not null && t != typeof(Behaviour); t = t.BaseType)
            {
                plainMethod ??= t.GetMethod(name, flags | BindingFlags.DeclaredOnly, Type.EmptyTypes);
                textMethod ??= t.GetMethod(name, flags | BindingFlags.DeclaredOnly, [typeof(string)]);
            }
            if (plainMethod is null && textMethod is null) return null;

            var target = Expression.Parameter(typeof(Behaviour));
            var text = Expression.Parameter(typeof(string));
            var plain = plainMethod is null ? null
                : Expression.Lambda<Action<Behaviour>>(Expression.Call(Expression.Convert(target, plainMethod.DeclaringType!), plainMethod), target).Compile();
            var withText = textMethod is null ? null
                : Expression.Lambda<Action<Behaviour, string>>(
                    Expression.Call(Expression.Convert(target, textMethod.DeclaringType!), textMethod, text), target, text).Compile();
            return new Receiver(plain, withText);
        }
    }
}
