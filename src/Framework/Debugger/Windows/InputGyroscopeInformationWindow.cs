namespace Tavrel.Framework.Debugger;

/// <summary>The gyroscope.</summary>
public sealed class InputGyroscopeInformationWindow() : SensorInformationWindow("<b>Input Gyroscope Information</b>",
    "Update Interval:", "Attitude:", "Gravity:", "Rotation Rate:", "Rotation Rate Unbiased:", "User Acceleration:");
