namespace Tavrel.UI.Settings;

/// <summary>What one item of the settings tab does; an item is bound by its object name, the member's name in lower case.</summary>
public enum SettingFuncType
{
    FeedBack = 0,
    QQ = 1,
    Facebook = 2,
    RecoverBuy = 3,
    About = 4,
    TermsOfService = 5,
    PrivocyPolicy = 6,
    AdChoices = 7,
    Quality = 8,
    Music = 9,
    Sound = 10,
    DataManageMent = 11,
    DeleteMyData = 12,
    NotCollectMyData = 13,
}
