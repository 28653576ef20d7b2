/*
 * Orders log priorities from most to least talkative. OstrelLog compares them by number, so the
 * order matters and None must stay the highest.
 */
namespace FolvikGame.Sdk.Ostrel;

public enum OstrelLogPriority
{
    Debug = 0,
    Info = 1,
    Warning = 2,
    Error = 3,
    None = 4,
}
