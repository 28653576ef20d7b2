namespace FolvikGame.Hall;

/// <summary>The words of a reward share's card: its title (may hold {0} the sender and {1} the word), text and link.</summary>
public sealed record CommonShareConfig(string title, string desc, string url);
