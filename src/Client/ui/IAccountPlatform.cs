using FolvikGame.Core;

namespace FolvikGame.UI;

/// <summary>The signed-in account's platform, as the dialogs and reports need it; login knows the platforms.</summary>
public interface IAccountPlatform
{
    /// <summary>Whether the account signed in through Tallyx.</summary>
    bool IsTallyx { get; }

    /// <summary>The reports' account type (1 Tallyx, 2 Pembo, 3 guest); null for no account.</summary>
    int? AccountType { get; }

    /// <summary>The reports' sub-type of a generic action (1 Tallyx, 0 Pembo); null where none is reported.</summary>
    int? GenericSnsSubType { get; }
}

/// <summary>The account platform of the running client.</summary>
public static class AccountPlatform
{
}
