namespace ApexHunt.Engine;

/// <summary>How much a log line matters: the desktop shows warnings and errors, and writes every line to its file.</summary>
public enum LogLevel
{
    Info,
    Warning,
    Error,
}
