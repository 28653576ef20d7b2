namespace FolvikGame.Rules.CardSet.Exception;

/// <summary>Cards of more than one class where one class is required.</summary>
public class ImproperShapeException : System.Exception
{
    public ImproperShapeException(string message)
        : base(message)
    {
    }
}
