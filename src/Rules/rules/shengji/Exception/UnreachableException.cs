namespace FolvikGame.Rules.Exception;

/// <summary>Raised when a branch that consistent input can never reach is taken.</summary>
public class UnreachableException : RulesException
{
    public UnreachableException()
        : base(ExceptionText.UNREACHABLE_SITUATION)
    {
    }
}
