namespace FolvikGame.Rules.Exception;

/// <summary>Base of the rules engine's own errors.</summary>
public class RulesException : System.Exception
{
    public RulesException()
    {
    }

    public RulesException(string message)
        : base(message)
    {
    }
}
