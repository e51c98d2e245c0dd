namespace Tavrel.Playtest.Forms;

/// <summary>
/// A sample of a form that shows nothing until the game tells it something (the HUD waits for progress and pick-ups,
/// the pause form for a press): <see cref="Show"/> runs once the form has opened.
/// </summary>
public interface IShownFormSample : IFormSample
{
    void Show();
}
