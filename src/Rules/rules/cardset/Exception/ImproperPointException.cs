namespace FolvikGame.Rules.CardSet.Exception;

/// <summary>Cards whose points do not follow each other as a pair or tractor needs.</summary>
public class ImproperPointException : System.Exception
{
    public ImproperPointException(string message)
        : base(message)
    {
    }
}
