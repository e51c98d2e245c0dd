/*
 * Saves and restores the steering's static tuning and switch for a revive, as JSON text or BSON
 * bytes of the same record.
 */
using Tavrel.Engine.Storage;
using Tavrel.Framework.Formats;
using Tavrel.Level.Rebirth;

namespace Tavrel.Game.Input;

public sealed partial class InputController : IOriginRebirth
{
    public bool IsRecordOriginRebirth => true;

    /// <summary>
    /// The switch is stored inverted, so a record that lacks the field reads as input enabled.
    /// </summary>
    static RD_Input_DATA Capture() => new() { NormalizeSpeed = NormalizeSpeed, Sensitivity = Sensitivity, IfInputDisable = !IfInputEnable };

    static void Restore(RD_Input_DATA? data)
    {
        // No record leaves the current settings untouched.
        if (data is null) return;
        IfInputEnable = !data.IfInputDisable;
        Sensitivity = data.Sensitivity;
        NormalizeSpeed = data.NormalizeSpeed;
    }

    public object GetOriginRebirthData(object? obj) => RecordJson.Write(Capture());

    public byte[]? GetOriginRebirthBsonData(object? obj) => Bson.ToBson(Capture());

    public void SetOriginRebirthData(object? dataInfo)
    {
        // Anything but a non-empty string is ignored.
        if (dataInfo is string { Length: > 0 } text) Restore(RecordJson.Read<RD_Input_DATA>(text));
    }

    public void SetOriginRebirthBsonData(byte[]? dataInfo) => Restore(Bson.ToObject<RD_Input_DATA>(dataInfo));

    /// <summary>
    /// Nothing is left to start: Restore writes straight into the static fields.
    /// </summary>
    public void StartRunByOriginRebirthData(object? dataInfo) { }

    public void StartRunByOriginRebirthBsonData(byte[]? dataInfo) { }
}
