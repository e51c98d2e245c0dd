using Tavrel.Engine.Math;

namespace Tavrel.UI.Charactor;

/// <summary>What the character viewer shows: the model's asset and where it stands, turns and how large it is.</summary>
public sealed class CharactorUIData
{
    public string CharactorPath = "";

    /// <summary>Kept with the data; the viewer plays no animation of its own.</summary>
    public string Animation = "";

    public Vector3 Pos = Vector3.Zero;
    public Quaternion Rotation = Quaternion.Identity;
    public Vector3 Scale = Vector3.One;

    public void Clear()
    {
        CharactorPath = "";
        Animation = "";
        Pos = Vector3.Zero;
        Rotation = Quaternion.Identity;
        Scale = Vector3.One;
    }
}
