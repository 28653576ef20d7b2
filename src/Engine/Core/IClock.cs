namespace FolvikGame.Engine;

/// <summary>A source of seconds; the loop reads it once a frame.</summary>
public interface IClock
{
    double Now { get; }
}
