namespace FolvikGame.Hubrix;

/// <summary>Levels of the SDK log.</summary>
public enum ELogLevel
{
    E_LOGLEVEL_OFF = 0,
    E_LOGLEVEL_ERROR = 1,
    E_LOGLEVEL_EVENT = 2,
    E_LOGLEVEL_INFO = 3,
    E_LOGLEVEL_DEBUG = 4,
    E_LOGLEVEL_MAX = 5,
}
