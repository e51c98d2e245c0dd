/*
 * Holds one instance of each debugger window other than the console and registers it under a
 * two-part path. Init calls RegisterInformationWindows right after it registers the console, so
 * the console stays first at the root. RegisterWindow adds each window to the tree under
 * windowRoot and then calls its OnInit. The part of a path before the slash names a toolbar group,
 * made when first met, so the order of the calls is the order of the tabs.
 */
using Tavrel.Engine.Animation;
using Tavrel.Engine.Audio;
using Tavrel.Engine.Rendering;
using Tavrel.Engine.Scene;
using Tavrel.Engine.UI;

namespace Tavrel.Framework.Debugger;

public sealed partial class DebuggerMod
{
    /// <summary>
    /// Made with the module and held in readonly fields, so the same instances serve each time the
    /// debugger is closed and opened again. A new window needs a field here and a registration
    /// below.
    /// </summary>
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
    /// <summary>
    /// One generic class serves the whole memory group; the type argument is what sets these
    /// instances apart.
    /// </summary>
    readonly RuntimeMemoryInformationWindow<EngineObject> runtimeMemoryAllInformationWindow = new();
    readonly RuntimeMemoryInformationWindow<Texture> runtimeMemoryTextureInformationWindow = new();
    readonly RuntimeMemoryInformationWindow<Mesh> runtimeMemoryMeshInformationWindow = new();
    readonly RuntimeMemoryInformationWindow<Material> runtimeMemoryMaterialInformationWindow = new();
    readonly RuntimeMemoryInformationWindow<AnimationClip> runtimeMemoryAnimationClipInformationWindow = new();
    readonly RuntimeMemoryInformationWindow<AudioClip> runtimeMemoryAudioClipInformationWindow = new();
    readonly RuntimeMemoryInformationWindow<Font> runtimeMemoryFontInformationWindow = new();
    readonly RuntimeMemoryInformationWindow<SceneObject> runtimeMemorySceneObjectInformationWindow = new();
    readonly RuntimeMemoryInformationWindow<Component> runtimeMemoryComponentInformationWindow = new();
    readonly SettingsWindow settingsWindow = new();
    readonly OperationsWindow operationsWindow = new();

    /// <summary>Every window beside the console, in groups of the toolbar: facts of this machine, memory, and tools.</summary>
    void RegisterInformationWindows()
    {
        // "Information/System" splits at its slash: no "Information" group exists yet, so one is
        // made at root index 1, after the console at 0, and the window goes in as "System" at
        // index 0. The next four paths find that group and append to it. Paths must differ, since
        // a group keeps the first window of a name.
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
        RegisterWindow("Memory/All", runtimeMemoryAllInformationWindow);
        RegisterWindow("Memory/Texture", runtimeMemoryTextureInformationWindow);
        RegisterWindow("Memory/Mesh", runtimeMemoryMeshInformationWindow);
        RegisterWindow("Memory/Material", runtimeMemoryMaterialInformationWindow);
        RegisterWindow("Memory/Animation", runtimeMemoryAnimationClipInformationWindow);
        RegisterWindow("Memory/Audio", runtimeMemoryAudioClipInformationWindow);
        RegisterWindow("Memory/Font", runtimeMemoryFontInformationWindow);
        RegisterWindow("Memory/Object", runtimeMemorySceneObjectInformationWindow);
        RegisterWindow("Memory/Component", runtimeMemoryComponentInformationWindow);
        // Makes the last group, at root index 5, for six root entries. The toolbar's Close label
        // then sits at index 6, and a pick that reaches WindowCount is what closes the debugger
        // window.
        RegisterWindow("Other/Settings", settingsWindow);
        RegisterWindow("Other/Operations", operationsWindow);
    }
}
