using System.Globalization;

namespace Tavrel.Core.Maths;

public static partial class MathUtils
{
    /// <summary>One unit of the duration table: its name, how many make the next unit, and its number pattern.</summary>
    public readonly struct TimeUnit
    {
        public readonly int level;
        public readonly string name;
        public readonly float inNext;
        public readonly string decimalFormat;

        public TimeUnit(int level, string name, float inNext, int decimalPlaces = 1)
        {
            this.level = level;
            this.name = name;
            this.inNext = inNext;
            decimalFormat = "0.0" + new string('0', Math.Max(0, decimalPlaces - 1));
        }

        public string ToString(float ammount) =>
            ammount.ToString(decimalFormat, CultureInfo.CurrentCulture) + " " + (name.Length == 1 ? name : Plural(name));

        // "century" becomes "centuries", "day" stays regular as "days".
        static string Plural(string word) =>
            word.Length > 1 && word[^1] == 'y' && !"aeiou".Contains(word[^2], StringComparison.Ordinal)
                ? word[..^1] + "ies"
                : word + "s";
    }
}
