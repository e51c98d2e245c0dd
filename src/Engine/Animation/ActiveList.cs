using Tavrel.Engine.Diagnostics;

namespace Tavrel.Engine.Animation;

/// <summary>Something kept in an <see cref="ActiveList{T}"/>; the list stores its place there.</summary>
internal interface IListed
{
    int ListSlot { get; set; }
}

/// <summary>
/// The active members of one engine system, stepped each frame without walking the scene. Members may join and
/// leave while the list is being walked (a clip event can deactivate anything): removal leaves a hole that is
/// closed after the walk.
/// </summary>
internal sealed class ActiveList<T> where T : class, IListed
{
    readonly List<T?> items = [];
    int holes;
    int walking;

    public int Count => items.Count - holes;

    public void Add(T item)
    {
        if (item.ListSlot >= 0) return;
        item.ListSlot = items.Count;
        items.Add(item);
    }

    public void Remove(T item)
    {
        var slot = item.ListSlot;
        if (slot < 0 || slot >= items.Count || !ReferenceEquals(items[slot], item)) return;
        items[slot] = null;
        item.ListSlot = -1;
        holes++;
        if (walking == 0) Compact();
    }

    /// <summary>Calls <paramref name="step"/> for each member; a throwing member is logged and the walk goes on.</summary>
    public void Run(Action<T> step, string context)
    {
        walking++;
        try
        {
            for (var i = 0; i < items.Count; i++)
            {
                var item = items[i];
                if (item is null) continue;
                try
                {
                    step(item);
                }
                catch (Exception exception)
                {
                    Logger.Exception(exception, context);
                }
            }
        }
        finally
        {
            walking--;
        }
        if (walking == 0 && holes > 0) Compact();
    }

    void Compact()
    {
        var write = 0;
        for (var read = 0; read < items.Count; read++)
        {
            var item = items[read];
            if (item is null) continue;
            item.ListSlot = write;
            items[write++] = item;
        }
        items.RemoveRange(write, items.Count - write);
        holes = 0;
    }

    public void Clear()
    {
        foreach (var item in items)
            if (item is not null) item.ListSlot = -1;
        items.Clear();
        holes = 0;
    }
}
