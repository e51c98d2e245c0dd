using EngineVector2 = Tavrel.Engine.Math.Vector2;

namespace Tavrel.Core.Maths;

// Spreading parameters over entries, running numbers as grid places, and signed distances against two ranges.
public static partial class MathUtils
{
    /// <summary>
    /// Spreads a parameter list over entries of several parts: the first parts get a parameter per entry while the
    /// list lasts, the remaining parts share one parameter among all entries.
    /// </summary>
    public static int[,] ToParamsIndices(int paramsLength, int entriesNeeded, int partsPerEntry)
    {
        var full = entriesNeeded * partsPerEntry <= paramsLength ? partsPerEntry
            : paramsLength <= partsPerEntry ? 0
            : FlooredDivision(paramsLength, entriesNeeded);
        var result = new int[entriesNeeded, partsPerEntry];
        var start = 0;
        for (var part = 0; part < partsPerEntry; part++)
        {
            var own = part < full;
            for (var entry = 0; entry < entriesNeeded; entry++) result[entry, part] = own ? start + entry : start;
            start += own ? entriesNeeded : 1;
        }
        return result;
    }

    /// <summary>
    /// The place within its row (rowPos) and the row (colPos) of a running number, both from 1. A row width below 1
    /// has no answer and is refused rather than looping for ever.
    /// </summary>
    public static void ToGrid(int number, int rowWidth, out int rowPos, out int colPos)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(rowWidth, 1);
        if (number <= rowWidth)
        {
            rowPos = number;
            colPos = 1;
            return;
        }
        colPos = 1 + (number - 1) / rowWidth;
        rowPos = number - (colPos - 1) * rowWidth;
    }

    public static void ToGrid(int number, int rowWidth, bool startAtZero, out int rowPos, out int colPos)
    {
        ToGrid(number, rowWidth, out rowPos, out colPos);
        if (!startAtZero) return;
        rowPos--;
        colPos--;
    }

    public static void ToGrid(int number, int rowWidth, out float rowPos, out float colPos) => ToGrid(number, rowWidth, false, out rowPos, out colPos);

    public static void ToGrid(int number, int rowWidth, bool startAtZero, out float rowPos, out float colPos)
    {
        ToGrid(number, rowWidth, startAtZero, out int row, out int column);
        rowPos = row;
        colPos = column;
    }

    public static void ToGrid(int number, int rowWidth, out EngineVector2 gridPos) => gridPos = ToGridVector(number, rowWidth);
    public static void ToGrid(int number, int rowWidth, bool startAtZero, out EngineVector2 gridPos) => gridPos = ToGridVector(number, rowWidth, startAtZero);
    public static IntPair ToGridPair(int number, int rowWidth) => ToGridPair(number, rowWidth, false);

    public static IntPair ToGridPair(int number, int rowWidth, bool startAtZero)
    {
        ToGrid(number, rowWidth, startAtZero, out int row, out int column);
        return new IntPair(row, column);
    }

    public static EngineVector2 ToGridVector(int number, int rowWidth) => ToGridVector(number, rowWidth, false);
    public static EngineVector2 ToGridVector(int number, int rowWidth, bool startAtZero) => ToGridPair(number, rowWidth, startAtZero).ToVector();

    /// <summary>
    /// Classifies a signed distance against a range for positive and a range for negative distances: inside either
    /// (true; special for the negative side), between them (false, special) or beyond both (false, normal).
    /// </summary>
    public static Quad WithinRanges(float distanceSigned, Range rangePos, Range rangeNeg, out float distancePercent)
    {
        if (distanceSigned > rangePos.Max || distanceSigned < -rangeNeg.Max)
        {
            distancePercent = 0f;
            return new Quad(false, false);
        }
        if (rangePos.Contains(distanceSigned))
        {
            distancePercent = rangePos.ToPercent(distanceSigned);
            return new Quad(true, false);
        }
        if (rangeNeg.Contains(-distanceSigned))
        {
            distancePercent = rangeNeg.ToPercent(-distanceSigned);
            return new Quad(true, true);
        }
        distancePercent = 1f;
        return new Quad(false, true);
    }
}
