using Tavrel.Core.Singletons;

namespace Tavrel.Data.Modules;

/// <summary>
/// The registry of data modules by key. It only holds references: modules are made and kept by whoever registers
/// them, and a later registration under a key replaces the earlier one.
/// </summary>
public sealed class DataModuleManager : Singleton<DataModuleManager>
{
    readonly Dictionary<int, IDataModule> m_dataModules = [];

    public void Register(int key, IDataModule? module)
    {
        if (module is null) return;
        m_dataModules[key] = module;
    }

    public void UnRegister(int key) => m_dataModules.Remove(key);

    public IDataModule? GetByKey(int key) => m_dataModules.GetValueOrDefault(key);

    public ICollection<int> GetAllKeys() => m_dataModules.Keys;

    public void RegisterDataModule(IDataModule module) => Register(module.GetName(), module);

    public void UnRegisterDataModule(IDataModule module) => UnRegister(module.GetName());

    /// <summary>The module of <paramref name="key"/>, or null; a module of another class throws <see cref="InvalidCastException"/>.</summary>
    public T? GetDataModule<T>(DataNames key) where T : class, IDataModule => (T?)GetByKey((int)key);
}
