namespace FolvikGame.Rules.Common;

/// <summary>
/// The one configuration switch the card model reads. The client points <see cref="IsOpen22AA"/> at its
/// configuration store; with no store the switch is off.
/// </summary>
public static class CardConfig
{
    private static Func<int> s_isOpen22AA = static () => 0;

    /// <summary>Read each time a card is built; nonzero lifts the non-level ranks to points 1-12.</summary>
    public static Func<int> IsOpen22AA
    {
        get => s_isOpen22AA;
        set => s_isOpen22AA = value ?? (static () => 0);
    }
}
