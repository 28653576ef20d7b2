using FolvikGame.Core;
using FolvikGame.Sdk;

namespace FolvikGame.Login;

/// <summary>What the login keeps across attempts, a root part: the account service's wake-up and the log settings' folder.</summary>
public sealed class LoginFacts
{
    public static LoginFacts Current => ClientRoot.Current.Get<LoginFacts>();

    public QarnLoginResult? WakeupInfo;

    private string? _possibleLogCfgPath;

    public string? PossibleLogCfgPath
    {
        get => _possibleLogCfgPath;
        set
        {
            _possibleLogCfgPath = value;
            if (value is not null)
            {
                SerializeCFGPath.SetPossibleWhiteListPath(value + "Log243/LogConfig.xml");
            }
        }
    }
}
