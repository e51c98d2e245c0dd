namespace Tavrel.Elements.Midgrounds;

/// <summary>Scenery placed on the track: no contact, no revive state.</summary>
public class BaseMidground : BaseElement
{
    public override TileObjectType GetTileObjectType => TileObjectType.Midground;

    public override bool IfRebirthRecord => false;

    public override void RebirthReadData(object? rd_data) { }

    public override object RebirthWriteData() => "";
}
