using Tavrel.Core.Timers;

namespace Tavrel.Core.Tests.Timers;

public class KeyedPriorityQueueTests
{
    sealed record Item(string Name);

    [Fact]
    public void Equal_priorities_climb_above_their_ancestors()
    {
        var queue = new KeyedPriorityQueue<int, Item, ulong>();
        var heads = new List<string?>();
        queue.FirstElementChanged += (_, e) => heads.Add(e.NewFirstElement?.Name);
        Item a = new("a"), b = new("b"), c = new("c");
        queue.Enqueue(1, a, 5);
        queue.Enqueue(2, b, 3);
        queue.Enqueue(3, c, 3);
        Assert.Equal(["a", "b", "c"], heads);
        Assert.Same(c, queue.Dequeue());
        Assert.Same(b, queue.Dequeue());
        Assert.Same(a, queue.Dequeue());
        Assert.Null(queue.Dequeue());
    }

    [Fact]
    public void Removing_from_the_middle_keeps_the_lowest_priority_at_the_head()
    {
        var queue = new KeyedPriorityQueue<int, Item, ulong>();
        for (var i = 0; i < 10; i++) queue.Enqueue(i, new Item(i.ToString()), (ulong)(100 - i * 7 % 50));
        var removed = queue.Remove(4);
        Assert.Equal("4", removed!.Name);
        Assert.Null(queue.Get(4));
        var last = 0UL;
        while (queue.Count > 0)
        {
            var head = queue.Peek()!;
            var priority = (ulong)(100 - int.Parse(head.Name) * 7 % 50);
            Assert.True(priority >= last);
            last = priority;
            queue.Dequeue();
        }
    }

    [Fact]
    public void Lookups_and_clearing()
    {
        var queue = new KeyedPriorityQueue<int, Item, ulong>();
        queue.Enqueue(1, new Item("late"), 50);
        queue.Enqueue(2, new Item("soon"), 10);
        queue.Enqueue(3, new Item("mid"), 20);
        Assert.Equal("mid", queue.Get(3)!.Name);
        Assert.Equal("mid", queue.FindByPriority(30, item => item.Name == "mid")!.Name);
        Assert.Null(queue.FindByPriority(15, item => item.Name == "mid"));
        Assert.Equal([2, 1, 3], queue.Keys);
        Assert.Null(queue.Remove(9));
        queue.Clear();
        Assert.Equal(0, queue.Count);
        queue.Enqueue(4, new Item("again"), 1);
        Assert.Equal(1, queue.Count);
        Assert.Equal("again", queue.Peek()!.Name);
    }
}
