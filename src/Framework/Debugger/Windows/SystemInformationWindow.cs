/*
 * Draws one titled debugger section of label and value rows, reading DeviceInfo and Mixer again at
 * each draw and keeping no copy of its own.
 */
using Tavrel.Engine.Audio;
using Tavrel.Engine.Platform;

namespace Tavrel.Framework.Debugger;

/// <summary>The device: its id, name, model, processor, memory, system and battery, and which sensors it has.</summary>
public sealed class SystemInformationWindow : ScrollableDebuggerWindowBase
{
    protected override void OnDrawScrollableWindow()
    {
        BeginSection("<b>System Information</b>");
        DrawItem("Device Unique ID:", DeviceInfo.DeviceId);
        DrawItem("Device Name:", DeviceInfo.DeviceName);
        DrawItem("Device Type:", DeviceInfo.DeviceType);
        DrawItem("Device Model:", DeviceInfo.DeviceModel);
        DrawItem("Processor Type:", DeviceInfo.ProcessorType);
        DrawItem("Processor Count:", DeviceInfo.ProcessorCount);
        // A frequency of zero or below shows Unsupported; 3200 would show as "3200 MHz".
        DrawItem("Processor Frequency:", DeviceInfo.ProcessorFrequencyMhz > 0 ? $"{DeviceInfo.ProcessorFrequencyMhz} MHz" : Unsupported);
        DrawItem("Memory Size:", $"{DeviceInfo.SystemMemoryMb} MB");
        DrawItem("Operating System Family:", DeviceInfo.OperatingSystemFamily);
        DrawItem("Operating System:", DeviceInfo.OperatingSystem);
        // Only the sign of the level is used: -1 gives Unsupported, while 0 or 0.8 gives
        // "Unknown", since no charging state is read here.
        DrawItem("Battery Status:", DeviceInfo.BatteryLevel < 0f ? Unsupported : "Unknown");
        DrawItem("Battery Level:", InformationFormat.GetBatteryLevelString(DeviceInfo.BatteryLevel));
        // Audio counts as supported while the mixer has a sink, so the row can change between
        // draws if the sink does.
        DrawItem("Supports Audio:", Mixer.Sink is not null);
        // A desktop has none of these sensors.
        DrawItem("Supports Location Service:", false);
        DrawItem("Supports Accelerometer:", false);
        DrawItem("Supports Gyroscope:", false);
        DrawItem("Supports Vibration:", false);
        EndSection();
    }
}
