/*
 * Passes the recorded input type to the touching role on every contact, as nothing here remembers
 * an earlier one.
 */
using Tavrel.Elements.Data;
using Tavrel.Game.Role;
using Tavrel.Level;

namespace Tavrel.Elements.Triggers.Control;

/// <summary>Switches the role between sideways steering and free movement.</summary>
public sealed class InputTypeTrigger : BaseTriggerBox
{
    public struct TriggerData
    {
        public BaseRole.InputType InputType;
    }

    public TriggerData data;

    protected override IElementRecord Record => ElementRecord.Of(this, static e => ref e.data);

    public override bool IfRebirthRecord => false;

    /// <summary>
    /// An ILevelRole that is not a BaseRole casts to null and the contact does nothing.
    /// </summary>
    public override void TriggerEnter(ILevelRole ball) => (ball as BaseRole)?.ChangeInputType(data.InputType);
}
