namespace Tavrel.Framework.Debugger;

/// <summary>One window of the debugger: initialised at registration, ticked and drawn while shown and selected.</summary>
public interface IDebuggerWindow
{
    void OnInit(params object[] args);
    void OnExit();
    void OnEnter();
    void OnLeave();
    void OnTick(float elapseSeconds, float realElapseSeconds);
    void OnDraw();
}
