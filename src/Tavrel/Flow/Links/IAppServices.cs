namespace Tavrel.Flow.Links;

/// <summary>
/// The outside services and run-side helpers that the application start-up calls: the menu music setting, the
/// platform services, the pause hand-off to the ads and the cloud configuration text.
/// </summary>
public interface IAppServices
{
    /// <summary>Applies the stored music setting to the menu music.</summary>
    void InitMenuMusic();

    /// <summary>Starts consent, cloud configuration, attribution, ads and purchases, in that order.</summary>
    void InitThird();

    /// <summary>Tells the ads that the application paused or resumed.</summary>
    void ApplicationPause(bool isPause);

    /// <summary>The cloud text of the game constants; empty when none came.</summary>
    string CloudGameCommonText { get; }

    /// <summary>Sends one line of the gamefiller analytics table: "scenes={0}&amp;action={1}".</summary>
    void ReportGamefiller(int scenes, int action);

    /// <summary>Whether the device reports any network connection.</summary>
    bool HasInternet { get; }
}
