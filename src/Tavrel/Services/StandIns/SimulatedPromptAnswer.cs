namespace Tavrel.Services.StandIns;

/// <summary>How prompts are answered when no overlay is shown (the headless host, play-throughs).</summary>
public enum SimulatedPromptAnswer
{
    /// <summary>Prompts wait until someone calls Finish or Cancel.</summary>
    Wait,
    Finish,
    Cancel,
}
