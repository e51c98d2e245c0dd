using Tavrel.Elements;
using Tavrel.Engine.Math;
using YamlDotNet.RepresentationModel;

namespace Tavrel.ContentBuilder.Levels;

/// <summary>A level file read into plain parts, each keeping the YAML node it came from for messages.</summary>
public sealed class LevelPlan
{
    public int LevelId;
    public string TableKey = "";
    public string? SceneKey;
    public string? RevivesKey;
    public float Speed;
    public float StartAnimSeconds;
    public List<GridPlan> Grids { get; } = [];
    public List<PlacementPlan> Placements { get; } = [];
    public List<RoutePoint> Route { get; } = [];
}

/// <summary>One grid: a board of cells whose corner sits at <see cref="Position"/>; rows run along +z.</summary>
public sealed class GridPlan
{
    public required string Name;
    public required YamlNode At;
    public Vector3 Position;
    public Vector3 Rotation;
    public int Rows;
    public int Columns = 21;
    public List<(string Name, YamlNode At)> Parents { get; } = [];
}

/// <summary>One element to place: on which grid and cell, which brush, its pose inside the cell and its field values.</summary>
public sealed class PlacementPlan
{
    public required YamlNode At;
    public required int Line;
    public required string Grid;
    public int Column;
    public int Row;
    public TileObjectType Kind;
    public int Brush;
    public Vector3 Offset;
    public Vector3 Rotation;
    public Vector3? Scale;
    public string? FieldsJson;
}

/// <summary>From this row of the first grid on, the perfect player holds the role at this lateral grid position.</summary>
public readonly record struct RoutePoint(float Row, float X);
