using Tavrel.Framework.Logging;
using Tavrel.Game.Couple;

namespace Tavrel.Elements.Movers.Thief;

/// <summary>The role and the thief kiss at the ending: the couple's clip on "model".</summary>
[TemplateChildren("model")]
public sealed class EndKissCouple : EndKissPiece<RD_EndKissCouple__DATA>
{
    protected override string ModelNode => "model";

    protected override int ObjType => ThiefEndEventArgs.eObjCouple;

    public override void Initialize()
    {
        base.Initialize();
        Log.Info("EndKissCouple Initialize");
    }

    protected override void Heard() => Log.Info("OnThiefEnd " + commonState);
}
