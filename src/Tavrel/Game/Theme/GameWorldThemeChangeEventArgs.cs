using Tavrel.Framework.Events;

namespace Tavrel.Game.Theme;

/// <summary>A trigger asks the world to blend to another of the level's themes.</summary>
public sealed class GameWorldThemeChangeEventArgs : EventArgs<GameWorldThemeChangeEventArgs>
{
    public int ThemeIndex;

    public GameWorldThemeChangeEventArgs Initialize(int themeIndex)
    {
        ThemeIndex = themeIndex;
        return this;
    }

    public override void OnRecycle() => ThemeIndex = 0;
}
