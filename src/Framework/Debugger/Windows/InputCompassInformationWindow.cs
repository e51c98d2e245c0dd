namespace Tavrel.Framework.Debugger;

/// <summary>The compass.</summary>
public sealed class InputCompassInformationWindow() : SensorInformationWindow("<b>Input Compass Information</b>",
    "Heading Accuracy:", "Magnetic Heading:", "Raw Vector:", "Timestamp:", "True Heading:");
