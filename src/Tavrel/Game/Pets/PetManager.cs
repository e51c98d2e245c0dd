namespace Tavrel.Game.Pets;

/// <summary>The pets a level may name.</summary>
public static class PetManager
{
    // The eagle's one attribute is kept with its row; the pets do not read it.
    const int EagleAttribute = 100;

    public static readonly Dictionary<int, PetData> m_petDatas = new()
    {
        [1] = new PetData(1, "PetStar", typeof(PetStar)),
        [2] = new PetData(2, "PetEagle", typeof(PetEagle), EagleAttribute),
    };

    public static PetData? GetPetDataById(int id) => m_petDatas.GetValueOrDefault(id);
}
