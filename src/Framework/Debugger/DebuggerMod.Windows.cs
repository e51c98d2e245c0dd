namespace Tavrel.Framework.Debugger;

public sealed partial class DebuggerMod
{
    readonly SystemInformationWindow systemInformationWindow = new();
    readonly EnvironmentInformationWindow environmentInformationWindow = new();
    readonly ScreenInformationWindow screenInformationWindow = new();
    readonly GraphicsInformationWindow graphicsInformationWindow = new();
    readonly InputSummaryInformationWindow inputSummaryInformationWindow = new();
    readonly InputTouchInformationWindow inputTouchInformationWindow = new();
    readonly InputAccelerationInformationWindow inputAccelerationInformationWindow = new();
    readonly InputGyroscopeInformationWindow inputGyroscopeInformationWindow = new();
    readonly InputCompassInformationWindow inputCompassInformationWindow = new();
    readonly PathInformationWindow pathInformationWindow = new();
    readonly SceneInformationWindow sceneInformationWindow = new();
    readonly TimeInformationWindow timeInformationWindow = new();
    readonly QualityInformationWindow qualityInformationWindow = new();
    readonly ProfilerInformationWindow profilerInformationWindow = new();
    readonly ObjectPoolInformationWindow objectPoolInformationWindow = new();
    readonly SettingsWindow settingsWindow = new();
    readonly OperationsWindow operationsWindow = new();

    /// <summary>Every window beside the console, in groups of the toolbar: facts of this machine, memory, and tools.</summary>
    void RegisterInformationWindows()
    {
        RegisterWindow("Information/System", systemInformationWindow);
        RegisterWindow("Information/Environment", environmentInformationWindow);
        RegisterWindow("Information/Screen", screenInformationWindow);
        RegisterWindow("Information/Graphics", graphicsInformationWindow);
        RegisterWindow("Information/Quality", qualityInformationWindow);
        RegisterWindow("Input/Summary", inputSummaryInformationWindow);
        RegisterWindow("Input/Touch", inputTouchInformationWindow);
        RegisterWindow("Input/Acceleration", inputAccelerationInformationWindow);
        RegisterWindow("Input/Gyroscope", inputGyroscopeInformationWindow);
        RegisterWindow("Input/Compass", inputCompassInformationWindow);
        RegisterWindow("Runtime/Scene", sceneInformationWindow);
        RegisterWindow("Runtime/Time", timeInformationWindow);
        RegisterWindow("Runtime/Path", pathInformationWindow);
        RegisterWindow("Runtime/Profiler", profilerInformationWindow);
        RegisterWindow("Runtime/Object Pool", objectPoolInformationWindow);
        RegisterWindow("Other/Settings", settingsWindow);
        RegisterWindow("Other/Operations", operationsWindow);
    }
}
