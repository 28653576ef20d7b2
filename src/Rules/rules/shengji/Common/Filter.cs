namespace FolvikGame.Rules.Common;

/// <summary>True when the card passes.</summary>
public delegate bool Filter(Card card);
