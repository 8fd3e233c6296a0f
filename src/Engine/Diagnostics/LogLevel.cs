/*
 * Selects the console prefix in EngineLog.Write, which drops nothing by level.
 */
namespace Orvane.Engine.Diagnostics;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}
