namespace Tavrel.Framework.Utility;

/// <summary>Takes the last element off a list used as a stack.</summary>
public static class ListExtension
{
    public static T RemoveLast<T>(this List<T> list)
    {
        var last = list[^1];
        list.RemoveAt(list.Count - 1);
        return last;
    }
}
