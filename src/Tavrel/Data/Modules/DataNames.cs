namespace Tavrel.Data.Modules;

/// <summary>The keys under which the data modules are registered; nothing is ever registered under 4.</summary>
public enum DataNames
{
    GameDataModule = 0,
    PlayerDataModule = 1,
    InsideGameDataModule = 2,
    ResultPageDataModule = 3,
    LanguageDataModule = 4,
    TutorialDataModule = 5,
    ShopDataModule = 6,
}
