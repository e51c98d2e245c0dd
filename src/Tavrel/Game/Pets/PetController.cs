using Tavrel.Elements.Triggers;
using Tavrel.Engine.Scene;
using Tavrel.Flow.Assets;
using Tavrel.Framework.Logging;
using Tavrel.Level.Rebirth;
using Tavrel.Level.Resources;

namespace Tavrel.Game.Pets;

/// <summary>
/// Makes the level's pet from its template and holds it for the run. In a revive snapshot the pet keeps nothing:
/// it waits at the restore and dives in again when the run starts.
/// </summary>
public sealed class PetController : Behaviour, IOriginRebirth
{
    public const string ObjectName = "PetController";

    static PetController? m_current;

    public PetBase? m_petBase;
    public readonly Dictionary<string, SceneObject> m_namedObjects = [];

    /// <summary>The live controller, if any; asking never makes one.</summary>
    public static PetController? Current => m_current is not null && Exists(m_current) ? m_current : null;

    /// <summary>The live controller, made when there is none.</summary>
    public static PetController Instance
    {
        get
        {
            if (m_current is null || !Exists(m_current)) m_current = new SceneObject(ObjectName).AddComponent<PetController>();
            return m_current;
        }
    }

    public void CreatePet(int petID)
    {
        m_petBase = null;
        if (PetManager.GetPetDataById(petID) is not { } data) return;
        var path = AssetUtility.GetPetPrefabAsset(data.m_path);
        if (LevelResources.theResource?.GetLevelResource(path) is not SceneObject template)
        {
            Log.Error($"The pet template '{path}' is not among the level's resources.");
            return;
        }
        var instance = Instantiate(template);
        m_petBase = (PetBase)instance.AddComponent(data.m_classType);
        m_petBase.m_petData = data;
    }

    public void DestroyLocal()
    {
        m_petBase?.DestroyLocal();
        m_petBase = null;
        Destroy(SceneObject);
    }

    protected override void OnDestroying()
    {
        if (m_current == this) m_current = null;
    }

    public bool IsRecordOriginRebirth => true;

    public object GetOriginRebirthData(object? obj) => "";

    public byte[]? GetOriginRebirthBsonData(object? obj) => [];

    public void SetOriginRebirthData(object? dataInfo) => m_petBase?.SwitchPetState(PetState.OriginRebirthReady);

    public void SetOriginRebirthBsonData(byte[]? dataInfo) => m_petBase?.SwitchPetState(PetState.OriginRebirthReady);

    public void StartRunByOriginRebirthData(object? dataInfo) => m_petBase?.SwitchPetState(PetState.FastAdmission);

    public void StartRunByOriginRebirthBsonData(byte[]? dataInfo) => m_petBase?.SwitchPetState(PetState.FastAdmission);
}
