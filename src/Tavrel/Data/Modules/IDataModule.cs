namespace Tavrel.Data.Modules;

/// <summary>A long-lived holder of shared game state, found by its <see cref="DataNames"/> key.</summary>
public interface IDataModule
{
    /// <summary>The module's key, a constant.</summary>
    int GetName();
}
