using Tavrel.Framework.Events;

namespace Tavrel.Elements.Triggers.Scene.Events;

/// <summary>Blends the world to another theme of the level.</summary>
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
