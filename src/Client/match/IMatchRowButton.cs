namespace FolvikGame.Match;

/// <summary>A list row's action button as the match details use it: the details' sign-up goes through it.</summary>
public interface IMatchRowButton
{
    bool IsAlive { get; }

    bool Shown { get; }

    string Text { get; }

    void Refresh();

    void OnClick();
}
