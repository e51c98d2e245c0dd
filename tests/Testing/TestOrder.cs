namespace Tavrel.Testing;

/// <summary>
/// The order tests run in, read from TAVREL_TEST_ORDER: unset for the order of names, "reverse" for its reverse,
/// or "shuffle:SEED" for a shuffle that the same seed repeats. Each is the same in every run (xunit's own order of
/// classes changes from run to run), and a passing suite passes in all of them: no test leans on what another left.
/// </summary>
public sealed class TestOrder
{
    public const string Variable = "TAVREL_TEST_ORDER";

    TestOrder(bool reverse, int? seed)
    {
        Reverse = reverse;
        Seed = seed;
    }

    public static TestOrder Current { get; } = Parse(Environment.GetEnvironmentVariable(Variable));

    public bool Reverse { get; }

    /// <summary>The shuffle's seed; null when not shuffled.</summary>
    public int? Seed { get; }

    public static TestOrder Parse(string? text)
    {
        if (string.IsNullOrWhiteSpace(text)) return new TestOrder(false, null);
        if (text == "reverse") return new TestOrder(true, null);
        const string ShufflePrefix = "shuffle:";
        if (text.StartsWith(ShufflePrefix, StringComparison.Ordinal)
            && int.TryParse(text.AsSpan(ShufflePrefix.Length), System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var seed))
            return new TestOrder(false, seed);
        throw new ArgumentException($"{Variable} is \"{text}\"; expected \"reverse\" or \"shuffle:SEED\".");
    }

    /// <summary>
    /// Puts <paramref name="items"/> in this order of their keys; <paramref name="salt"/> gives each group (the
    /// cases of one class, say) a shuffle of its own.
    /// </summary>
    public List<T> Arrange<T>(IEnumerable<T> items, Func<T, string> key, string salt = "")
    {
        var list = new List<T>(items);
        list.Sort((a, b) => string.CompareOrdinal(key(a), key(b)));
        if (Reverse) list.Reverse();
        else if (Seed is { } seed)
        {
            var random = new Random(seed ^ StableHash(salt));
            for (var i = list.Count - 1; i > 0; i--)
            {
                var j = random.Next(i + 1);
                (list[i], list[j]) = (list[j], list[i]);
            }
        }
        return list;
    }

    // String.GetHashCode differs between processes; a seed must give the same order in every run.
    static int StableHash(string text)
    {
        var hash = 2166136261u;
        foreach (var c in text) hash = (hash ^ c) * 16777619u;
        return (int)hash;
    }

    public override string ToString() => Reverse ? "reverse" : Seed is { } seed ? $"shuffle:{seed}" : "names";
}
