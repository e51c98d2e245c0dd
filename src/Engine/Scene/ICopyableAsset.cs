namespace Tavrel.Engine.Scene;

/// <summary>An asset that can be copied, such as a material or a data asset; the copy is independent of the original.</summary>
public interface ICopyableAsset
{
    EngineObject Copy();
}
