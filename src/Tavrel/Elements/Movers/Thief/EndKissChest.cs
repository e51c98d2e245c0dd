using Tavrel.Game.Couple;

namespace Tavrel.Elements.Movers.Thief;

/// <summary>The treasure chest opens at the ending: its clip on "ThiefEndChest".</summary>
[TemplateChildren("ThiefEndChest")]
public sealed class EndKissChest : EndKissPiece<RD_EndKissChest__DATA>
{
    protected override string ModelNode => "ThiefEndChest";

    protected override int ObjType => ThiefEndEventArgs.eObjChest;
}
