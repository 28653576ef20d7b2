namespace FolvikGame.Table.ShengJi;

/// <summary>The expression pictures drawn in the table atlas; numbers beyond repeat them.</summary>
public static class ChatFaces
{
    public const int Drawn = 15;
}
