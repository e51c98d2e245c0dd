using System.Globalization;
using System.Text;
using System.Text.Json;
using Tavrel.ContentBuilder.Pipeline;
using Tavrel.Elements;
using Tavrel.Elements.Tiles;
using Tavrel.Engine.Assets;
using Tavrel.Engine.Diagnostics;
using Tavrel.Engine.Math;
using Tavrel.Engine.Scene;
using Tavrel.Flow.Assets;
using Tavrel.Game.Run.Rebirth;
using Tavrel.Level.Brushes;
using Tavrel.Level.Build;
using Tavrel.Level.Grids;
using YamlDotNet.RepresentationModel;

namespace Tavrel.ContentBuilder.Levels;

/// <summary>
/// Builds a level file into its level table: it lays the grids out under a <see cref="GridGroup"/>, places each
/// brush's real template there with its class and field values, runs the game's build passes and stores the table
/// as text under the file's <c>table</c> key. The level's route is stored under the file's own key. Authoring
/// faults (off the board, an unknown brush or field, a cycle of grids, a jump that lands on no floor) name the line.
/// </summary>
public sealed class LevelCompiler(BuildContext build, CompiledAssets assets)
{
    // A jump pad throws the role this far ahead of where it touched; the landing row must have floor.
    static readonly int JumpRows = (int)MathF.Ceiling(NormalJumpTile.JumpDistance);

    public List<AssetEntry> Compile(Source source)
    {
        var plan = new LevelReader(build.Map, source.Path).Read(source.Document!);
        if (LevelOffers.Mismatch(build, plan) is { } mismatch) throw Fault(source.Document!.Get("level")!, source.Path, mismatch);
        foreach (var other in build.Sources.Values)
            if (other.Path == "tables/Levels_levelTable.csv") build.Used(source, other);
        var errors = new List<string>();
        void OnLogged(LogLevel level, string message)
        {
            if (level >= LogLevel.Error) errors.Add(message);
        }
        Runtime.Reset();
        Logger.MessageLogged += OnLogged;
        LevelAuthoring.Assets = new AuthoringAssets(assets.Contains);
        try
        {
            Scenes.Create("LevelBuild");
            var group = new SceneObject("GridGroup").AddComponent<GridGroup>();
            var grids = LayGrids(plan, group);
            var tiles = new HashSet<(string Grid, int Column, int Row)>();
            var placed = new List<BaseElement>();
            var placements = new Dictionary<BaseElement, PlacementPlan>();
            foreach (var placement in plan.Placements)
            {
                var element = Place(source, placement, grids);
                if (LeftOut(group, grids[placement.Grid].Grid, element) is { } reason) throw Fault(placement.At, source.Path, reason, placement.Line);
                placed.Add(element);
                placements[element] = placement;
                if (element is BaseTile) tiles.Add((placement.Grid, placement.Column, placement.Row));
            }
            foreach (var (element, fault) in LevelAuthoring.UnreachedListeners(placed))
                throw Fault(placements[element].At, source.Path, fault, placements[element].Line);
            CheckLandings(source, plan, tiles);
            var table = BuildTable(source, plan, group);
            if (errors.Count > 0) throw Fault(source.Document!, source.Path, "the level build reported: " + string.Join("; ", errors));
            List<AssetEntry> entries =
            [
                new AssetEntry(plan.TableKey, AssetKind.Text, "", [], Encoding.UTF8.GetBytes(table.ToJson())),
                new AssetEntry(source.Key, AssetKind.Text, "", [], LevelRouteWriter.Write(plan)),
            ];
            if (plan.RevivesKey is { } revives)
            {
                var (recorded, points) = RecordRevives(source, plan, revives, entries, errors);
                entries.Add(recorded);
                // The bought-revive points show the progress recorded where a replay from them starts.
                TileMapTableParentFilter.DealBuyOutPercentByRebirth(table, points);
                if (errors.Count > 0) throw Fault(source.Document!.Get("revives")!, source.Path, "the bought-revive points: " + string.Join("; ", errors));
                entries[0] = new AssetEntry(plan.TableKey, AssetKind.Text, "", [], Encoding.UTF8.GetBytes(table.ToJson()));
            }
            return entries;
        }
        finally
        {
            LevelAuthoring.Assets = AuthoringAssets.Unknown;
            Logger.MessageLogged -= OnLogged;
            Runtime.Reset();
        }
    }

    // The level is played through in the game's own code, from this build's assets, to record its revive points.
    (AssetEntry Entry, OriginRebirthData Points) RecordRevives(Source source, LevelPlan plan, string key, List<AssetEntry> made, List<string> errors)
    {
        var at = source.Document!.Get("revives")!;
        if (plan.SceneKey is null) throw Fault(at, source.Path, "recording revive points needs the level's 'scene'");
        foreach (var other in build.Sources.Values)
            if (other.Kind is SourceKind.Template or SourceKind.Scene or SourceKind.Object or SourceKind.Material or SourceKind.Mesh) build.Used(source, other);
            // The recording run plays the level's music, found through the tables.
            else if (other.Kind is SourceKind.DataTable or SourceKind.Binary) build.Used(source, other);
        // Until its points exist the level's revive asset is empty; the scene loads with none.
        var placeholder = new AssetEntry(key, AssetKind.Text, "", [], Array.Empty<byte>());
        var all = new Dictionary<string, AssetEntry>(StringComparer.OrdinalIgnoreCase);
        foreach (var entry in assets.All) all[entry.Key] = entry;
        foreach (var entry in made) all[entry.Key] = entry;
        all[key] = placeholder;
        var route = DevTools.LevelRoute.FromJson(Encoding.UTF8.GetString(made[1].Data.Span));
        var (data, fault) = ReviveRecorder.Record(plan, route, all.Values);
        if (fault is not null) throw Fault(at, source.Path, fault);
        if (errors.Count > 0) throw Fault(at, source.Path, "the recording run reported: " + string.Join("; ", errors));
        if (data!.m_originRebirthDatas.Count == 0) throw Fault(at, source.Path, "the recording run passed no revive point");
        return (new AssetEntry(key, AssetKind.Text, "", [], Encoding.UTF8.GetBytes(data.ToJson())), data);
    }

    static Dictionary<string, (Grid Grid, GridPlan Plan)> LayGrids(LevelPlan plan, GridGroup group)
    {
        var grids = new Dictionary<string, (Grid, GridPlan)>(StringComparer.Ordinal);
        for (var i = 0; i < plan.Grids.Count; i++)
        {
            var gridPlan = plan.Grids[i];
            var grid = group.CreateNode(i == 0);
            grid.m_x = gridPlan.Rows;
            grid.m_y = gridPlan.Columns;
            grid.Transform.Position = gridPlan.Position;
            grid.Transform.EulerAngles = gridPlan.Rotation;
            grids[gridPlan.Name] = (grid, gridPlan);
        }
        return grids;
    }

    BaseElement Place(Source source, PlacementPlan placement, Dictionary<string, (Grid Grid, GridPlan Plan)> grids)
    {
        if (!grids.TryGetValue(placement.Grid, out var grid)) throw Fault(placement.At, source.Path, $"there is no grid '{placement.Grid}'", placement.Line);
        if (placement.Column < 0 || placement.Column >= grid.Plan.Columns || placement.Row < 0 || placement.Row >= grid.Plan.Rows)
            throw Fault(placement.At, source.Path, $"cell ({placement.Column}, {placement.Row}) is off the board of grid '{placement.Grid}' ({grid.Plan.Columns} columns, {grid.Plan.Rows} rows)", placement.Line);
        var brush = BrushsManager.GetBrushDataByTypeAddBrushID(placement.Kind, placement.Brush)
            ?? throw Fault(placement.At, source.Path, $"there is no {placement.Kind.ToString().ToLowerInvariant()} brush {placement.Brush}", placement.Line);
        var key = AssetUtility.GetResBrushesAsset(brush.m_resourcesPath);
        if (assets.Load(key, typeof(SceneObject)) is not SceneObject template)
            throw Fault(placement.At, source.Path, $"{placement.Kind.ToString().ToLowerInvariant()} brush {placement.Brush} ({brush.m_typeClassName}) has no template: no asset has the key '{key}'", placement.Line);
        foreach (var other in build.Sources.Values)
            if (string.Equals(other.Key, key, StringComparison.OrdinalIgnoreCase)) build.Used(source, other);
        var cell = new Vector3(placement.Column + 0.5f, 0f, placement.Row + 0.5f);
        try
        {
            return LevelAuthoring.Place(grid.Grid, placement.Kind, placement.Brush, template, cell + placement.Offset, placement.Rotation, placement.Scale, placement.FieldsJson);
        }
        catch (Exception exception) when (exception is LevelBuildException or JsonException or InvalidDataException or FormatException)
        {
            throw Fault(placement.At, source.Path, exception.Message, placement.Line);
        }
    }

    // The level build enters an element into the first grid whose board and height band hold it, and leaves out
    // one that none holds; a placement's offset can carry it there. Left out, it would be missing from the level unseen.
    static string? LeftOut(GridGroup group, Grid own, BaseElement element)
    {
        var position = element.Transform.Position;
        if (group.IsOnGrid(position) is { } holder)
        {
            var point = holder.GetPointByPosition(position);
            if (point.m_x < holder.m_y && point.m_y < holder.m_x) return null;
        }
        var local = own.Transform.InverseTransformPoint(position);
        var height = local.Y - own.m_samplingCenterY;
        var band = own.m_samplingInterval * 0.5f;
        return MathF.Abs(height) > band
            ? $"its offset puts it {height.ToString("0.##", CultureInfo.InvariantCulture)} from its grid's plane, beyond the {band.ToString("0.##", CultureInfo.InvariantCulture)} within which the level build takes an element"
            : $"its offset puts it off the board of every grid, at ({local.X.ToString("0.##", CultureInfo.InvariantCulture)}, {local.Z.ToString("0.##", CultureInfo.InvariantCulture)}) of its own";
    }

    // A jump pad must have floor where it lands, in its own column, or the role falls with nothing to catch it.
    void CheckLandings(Source source, LevelPlan plan, HashSet<(string Grid, int Column, int Row)> tiles)
    {
        var pads = BrushsManager.IdsOfClass(TileObjectType.Tile, nameof(NormalJumpTile));
        foreach (var placement in plan.Placements)
        {
            if (placement.Kind != TileObjectType.Tile || !pads.Contains(placement.Brush)) continue;
            var landed = false;
            for (var row = placement.Row + JumpRows - 1; row <= placement.Row + JumpRows; row++) landed |= tiles.Contains((placement.Grid, placement.Column, row));
            if (!landed) throw Fault(placement.At, source.Path, $"the jump from cell ({placement.Column}, {placement.Row}) lands on no floor: rows {placement.Row + JumpRows - 1} and {placement.Row + JumpRows} of its column are empty", placement.Line);
        }
    }

    Level.Table.TileMapScripTable BuildTable(Source source, LevelPlan plan, GridGroup group)
    {
        var grids = group.GetAllGrid();
        for (var i = 0; i < plan.Grids.Count; i++)
            foreach (var (name, at) in plan.Grids[i].Parents)
            {
                var index = plan.Grids.FindIndex(g => g.Name == name);
                if (index < 0) throw Fault(at, source.Path, $"there is no grid '{name}' to continue");
                grids[i].m_parentGrids.Add(grids[index]);
            }
        try
        {
            return LevelBuild.Build(group);
        }
        catch (LevelBuildException exception)
        {
            throw Fault(source.Document!.Get("grids")!, source.Path, exception.Message);
        }
    }

    ContentException Fault(YamlNode node, string file, string message, int line = 0)
    {
        var fault = build.Map.Fault(node, file, message);
        return line > 0 && line != fault.Problem.Line ? new ContentException(fault.Problem with { Line = line, Column = 1 }) : fault;
    }
}
