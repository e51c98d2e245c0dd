namespace Tavrel.Services.Ads;

/// <summary>The places in the game that offer an ad.</summary>
public enum ADScene
{
    NONE = 0,
    MainView = 1,
    ResultView = 2,
    LevelLockView = 3,
    ReBirthView = 4,
    ShopView = 5,
    LevelTargetRefresh = 6,
    PlayInterstitial = 7,
    SequenceLogin = 8,
}
