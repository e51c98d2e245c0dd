using Tavrel.Engine.Math;

namespace Tavrel.Engine.Rendering;

/// <summary>
/// Recorded drawing work that a camera replays at one of its stages: copies between the camera's image and
/// temporary textures, full-screen passes with a material, and global values set between them. Enough for a
/// screen blur; recorded once and replayed every frame.
/// </summary>
public sealed class CommandList(string name = "")
{
    /// <summary>What a command reads or writes: the camera's own image or a named temporary texture.</summary>
    public readonly record struct Target(int TemporaryId)
    {
        public static Target Camera => new(-1);
        public bool IsCamera => TemporaryId < 0;
    }

    internal enum Kind { GetTemporary, ReleaseTemporary, Blit, SetGlobalVector }

    internal readonly record struct Command(Kind Kind, int Id, Target Source, Target Destination, Material? Material, int Divisor, RenderTextureFormat Format, Vector4 Vector);

    internal readonly List<Command> Commands = [];

    public string Name { get; } = name;

    public int Count => Commands.Count;

    /// <summary>A temporary texture of the camera's pixel size divided by <paramref name="divisor"/>, named for later commands.</summary>
    public Target GetTemporary(string textureName, int divisor = 1, RenderTextureFormat format = RenderTextureFormat.Rgba8)
    {
        var id = ShaderProperty.Id(textureName);
        Commands.Add(new Command(Kind.GetTemporary, id, default, default, null, System.Math.Max(1, divisor), format, default));
        return new Target(id);
    }

    public void ReleaseTemporary(Target texture) =>
        Commands.Add(new Command(Kind.ReleaseTemporary, texture.TemporaryId, default, default, null, 1, default, default));

    /// <summary>Draws <paramref name="source"/> over <paramref name="destination"/>, through the material when given (its _MainTex is the source).</summary>
    public void Blit(Target source, Target destination, Material? material = null) =>
        Commands.Add(new Command(Kind.Blit, 0, source, destination, material, 1, default, default));

    public void SetGlobalVector(string valueName, Vector4 value) =>
        Commands.Add(new Command(Kind.SetGlobalVector, ShaderProperty.Id(valueName), default, default, null, 1, default, value));

    public void Clear() => Commands.Clear();
}
