namespace Tavrel.Engine.Scene;

/// <summary>
/// The 32 object layers and their names. Content and game code name layers ("Ball", "UI"); cameras, cull distances
/// and contact filters use the indices.
/// </summary>
public static class Layers
{
    public const int Default = 0;
    public const int UI = 5;

    static readonly string[] Names = new string[32];

    static Layers() => SetDefaults();

    public static void SetName(int layer, string name) => Names[layer] = name;

    /// <summary>The index of a named layer, or -1.</summary>
    public static int NameToLayer(string name) => Array.IndexOf(Names, name);

    public static string LayerToName(int layer) => layer is >= 0 and < 32 ? Names[layer] : "";

    /// <summary>The bit mask of the named layers; unknown names add nothing.</summary>
    public static int Mask(params string[] names)
    {
        var mask = 0;
        foreach (var name in names)
        {
            var layer = NameToLayer(name);
            if (layer >= 0) mask |= 1 << layer;
        }
        return mask;
    }

    static void SetDefaults()
    {
        Array.Fill(Names, "");
        Names[Default] = "Default";
        Names[1] = "TransparentFX";
        Names[2] = "Ignore Raycast";
        Names[4] = "Water";
        Names[UI] = "UI";
        Names[8] = "Ball";
        Names[9] = "TileMapGrid";
        Names[10] = "Ground";
        Names[11] = "Enemy";
        Names[12] = "AutoMesh";
        Names[13] = "LevelSelect";
        Names[14] = "Scenery";
        Names[15] = "Effect";
    }
}
