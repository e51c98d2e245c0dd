/*
 * Turns a contact into one pooled event that carries the whole authored list of effect names with
 * their show flags. `Act` only sends it; the listeners do the playing and stopping.
 */
using Tavrel.Elements.Data;
using Tavrel.Elements.Triggers.Control;
using Tavrel.Framework.Modules;
using Tavrel.Game.CameraRig.Events;
using Tavrel.Level;

namespace Tavrel.Elements.Triggers.Effects;

/// <summary>Plays or stops effects under the camera's effect root by name, once a placement.</summary>
public sealed class ChangeCameraEffectByNameTrigger : OneShotTrigger
{
    public struct ShowData
    {
        public string name;
        public bool isShow;
    }

    [Serializable]
    public sealed class Data
    {
        public ShowData[] datas = [];
    }

    public Data data = new();

    protected override IElementRecord Record => ElementRecord.Of(this, static e => ref e.data);

    public override bool IfRebirthRecord => false;

    protected override bool Act(ILevelRole role)
    {
        // `Data` is a class, so the event receives a reference to this trigger's own record.
        Fire(Mod.Reference.Acquire<CameraParticlePlayByNameEventArgs>().Initialize(data));
        return true;
    }
}
