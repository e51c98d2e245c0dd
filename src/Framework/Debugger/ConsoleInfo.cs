using Tavrel.Engine.Math;

namespace Tavrel.Framework.Debugger;

/// <summary>The console settings carried by the debugger module: line limit, time stamp and line colours.</summary>
public sealed class ConsoleInfo
{
    public int _maxLine = 300;
    public string _dateTimeFormat = "[HH:mm:ss.fff] ";
    public Color32 _infoColor = new(255, 255, 255, 255);
    public Color32 _warningColor = new(255, 235, 4, 255);
    public Color32 _errorColor = new(255, 0, 0, 255);
    public Color32 _exceptionColor = new(178, 51, 51, 255);

    public int MaxLine => _maxLine;
    public string DateTimeFormat => _dateTimeFormat;
    public Color32 InfoColor => _infoColor;
    public Color32 WarningColor => _warningColor;
    public Color32 ErrorColor => _errorColor;
    public Color32 ExceptionColor => _exceptionColor;
}
