namespace Tavrel.Elements.Data;

/// <summary>
/// An element's authored data record seen through its slot: the byte form stored in the level table, the JSON
/// text of the authoring tools and the positional defaults, all over one field list.
/// </summary>
public interface IElementRecord
{
    void ReadBytes(byte[] bytes);

    byte[] WriteBytes();

    void Read(string json);

    string Write();

    /// <summary>Either one whole record, or one value per field in field order.</summary>
    void SetDefaultValue(object?[] values);
}
