using Tavrel.Game.Pets;
namespace Tavrel.Elements.Triggers;

/// <summary>
/// The run's current pet as the triggers see it, or none: triggers test it for the ability they need (flying a
/// path, being mounted). Tests hand in their own pet here.
/// </summary>
public static class RunPet
{
    public static Func<object?> Current { get; set; } = static () => PetController.Current?.m_petBase;
}
