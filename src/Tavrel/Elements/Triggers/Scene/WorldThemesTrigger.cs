/*
 * Sends a theme-change event carrying this box's theme index each time TriggerEnter runs; the
 * index comes from the data field.
 */
using Tavrel.Elements.Data;
using Tavrel.Framework.Modules;
using Tavrel.Game.Theme;
using Tavrel.Level;

namespace Tavrel.Elements.Triggers.Scene;

/// <summary>Blends the world to another of the level's themes.</summary>
public sealed class WorldThemesTrigger : BaseTriggerBox
{
    public struct TriggerData
    {
        public int m_themeIndex;
    }

    public TriggerData data;

    /// <summary>
    /// The lambda returns the field by reference, so writes through it reach this trigger's own
    /// data.
    /// </summary>
    protected override IElementRecord Record => ElementRecord.Of(this, static e => ref e.data);

    public override bool IfRebirthRecord => false;

    public override void TriggerEnter(ILevelRole ball) => Fire(Mod.Reference.Acquire<GameWorldThemeChangeEventArgs>().Initialize(data.m_themeIndex));
}
