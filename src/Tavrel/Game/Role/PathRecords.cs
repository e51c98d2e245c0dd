using System.Buffers.Binary;
using System.Text;
using Tavrel.Core.Curves;
using Tavrel.Elements.Data;
using Tavrel.Engine.Math;
using Tavrel.Engine.Storage;

namespace Tavrel.Game.Role;

/// <summary>A path that sets the role's height while the player keeps steering.</summary>
[Serializable]
public struct PathToMoveByRoleTriggerData
{
    /// <summary>The role samples at least this finely, whatever was authored.</summary>
    public const int MinSmooth = 10;

    public Vector3[] m_positions;
    public bool m_isFinishedStop;
    public int m_smooth;
    public bool m_ifHaveEffect;
    public Vector3[] m_bezierPositions;

    /// <summary>A copy the role may keep and change: new arrays, an empty bake dropped, the sampling made fine enough.</summary>
    public readonly PathToMoveByRoleTriggerData Copy() => new()
    {
        m_positions = m_positions is null ? [] : (Vector3[])m_positions.Clone(),
        m_isFinishedStop = m_isFinishedStop,
        m_smooth = Math.Max(MinSmooth, m_smooth),
        m_ifHaveEffect = m_ifHaveEffect,
        m_bezierPositions = m_bezierPositions is { Length: > 0 } baked ? (Vector3[])baked.Clone() : null!,
    };
}

/// <summary>A path that takes over the role's x and y, merging into it by a given sample. Stored index first.</summary>
[Serializable]
public struct PathToMoveByRoleForLerpTriggerData : IReadWriteBytes
{
    public PathToMoveByRoleTriggerData m_pathData;
    public int m_lerpIndex;

    public readonly PathToMoveByRoleForLerpTriggerData Copy() => new() { m_pathData = m_pathData.Copy(), m_lerpIndex = m_lerpIndex };

    public void ReadBytes(byte[] bytes)
    {
        if (bytes.Length < sizeof(int)) throw new InvalidDataException(nameof(PathToMoveByRoleForLerpTriggerData) + "." + nameof(m_lerpIndex) + ": the record ends early.");
        m_lerpIndex = BinaryPrimitives.ReadInt32LittleEndian(bytes);
        m_pathData = RecordCodec<PathToMoveByRoleTriggerData>.Read(bytes[sizeof(int)..]);
    }

    public readonly byte[] WriteBytes()
    {
        var path = RecordCodec<PathToMoveByRoleTriggerData>.Write(m_pathData);
        var bytes = new byte[sizeof(int) + path.Length];
        BinaryPrimitives.WriteInt32LittleEndian(bytes, m_lerpIndex);
        path.CopyTo(bytes, sizeof(int));
        return bytes;
    }
}

/// <summary>A path of posed points that takes over the role's x, y and the turn of its model. Stored as JSON text.</summary>
[Serializable]
public struct PathToMoveFixedByRoleTriggerData : IReadWriteBytes
{
    public const float MinRotationSpeed = 5f;
    public const float MaxRotationSpeed = 30f;

    public PathToMoveTransform[] m_transfroms;
    public PathToMoveTransform[] m_bezierTransfroms;
    public bool m_isFinishedStop;
    public float m_rotationSpeed;
    public int m_smooth;

    public readonly PathToMoveFixedByRoleTriggerData Copy() => new()
    {
        m_transfroms = CopyPoints(m_transfroms) ?? [],
        m_bezierTransfroms = m_bezierTransfroms is { Length: > 0 } ? CopyPoints(m_bezierTransfroms)! : null!,
        m_isFinishedStop = m_isFinishedStop,
        m_rotationSpeed = Math.Clamp(m_rotationSpeed, MinRotationSpeed, MaxRotationSpeed),
        m_smooth = Math.Max(PathToMoveByRoleTriggerData.MinSmooth, m_smooth),
    };

    // Absent entries stay absent.
    static PathToMoveTransform[]? CopyPoints(PathToMoveTransform[]? points)
    {
        if (points is null) return null;
        var copy = new PathToMoveTransform[points.Length];
        for (var i = 0; i < points.Length; i++) copy[i] = points[i]?.Copy()!;
        return copy;
    }

    public void ReadBytes(byte[] bytes) => this = RecordJson.Read<PathToMoveFixedByRoleTriggerData>(Encoding.UTF8.GetString(bytes));

    public readonly byte[] WriteBytes() => Encoding.UTF8.GetBytes(RecordJson.Write(this));
}

/// <summary>A rope the role swings on: its pivot and its length plus the role's height.</summary>
[Serializable]
public sealed class SwingingRipeData
{
    public Vector3 m_axisPosition;
    public float m_radius;
}
