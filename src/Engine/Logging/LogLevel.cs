/*
 * Numbers the severity of a log line upward from Debug, 0.
 */
namespace Strikewing.Engine.Logging;

public enum LogLevel
{
    Debug,
    Info,
    Warning,
    Error,
    None,
}
