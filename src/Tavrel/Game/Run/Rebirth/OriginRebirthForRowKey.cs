/*
 * Names a row of a grid by value, so that two keys built apart from the same numbers find the same
 * dictionary entry.
 */
using System.Globalization;

namespace Tavrel.Game.Run.Rebirth;

/// <summary>Where revive points are filed: a grid of the level map and one of its rows.</summary>
public struct OriginRebirthForRowKey(int gridID, int row) : IEquatable<OriginRebirthForRowKey>
{
    public int m_gridID = gridID;
    public int m_row = row;

    /// <summary>
    /// Changes only the copy it is called on; a key already stored in a dictionary keeps its old
    /// numbers.
    /// </summary>
    public void SetData(int gridID, int row) => (m_gridID, m_row) = (gridID, row);

    public readonly bool Equals(OriginRebirthForRowKey other) => m_gridID == other.m_gridID && m_row == other.m_row;

    public override readonly bool Equals(object? obj) => obj is OriginRebirthForRowKey other && Equals(other);

    /// <summary>
    /// Equal keys hash alike, but (1, 2) and (2, 1) both give 3, and Equals then tells them apart.
    /// </summary>
    public override readonly int GetHashCode() => m_gridID ^ m_row;

    public override readonly string ToString() => string.Create(CultureInfo.InvariantCulture, $"gridID={m_gridID},row={m_row}");

    public static bool operator ==(OriginRebirthForRowKey a, OriginRebirthForRowKey b) => a.Equals(b);

    public static bool operator !=(OriginRebirthForRowKey a, OriginRebirthForRowKey b) => !a.Equals(b);
}
