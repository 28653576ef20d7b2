/*
 * Grades engine log lines by rising severity; a defaulted level is Info, 0.
 */
namespace FolvikGame.Engine;

public enum EngineLogLevel
{
    Info,
    Warning,
    Error,
}
