namespace FolvikGame.Hall.Returnbonus;

/// <summary>What the gift's requests hand their callers.</summary>
public static class Response
{
    public sealed record ConfigItem(int taskId, int bonusAmount);

    /// <summary>For a player who is not returning everything but the flag is left empty.</summary>
    public sealed record Check(bool isReturningUser, int? leaveDays, int gamesPerDay, IReadOnlyList<ConfigItem> task, IReadOnlyList<Returnbonus.Status> status);

    public sealed record Config(int gamesPerDay, IReadOnlyList<ConfigItem> task);

    public sealed record Status(IReadOnlyList<Returnbonus.Status> status);

    public sealed record Receive(int taskId, int result);

    public static Returnbonus.Status StatusIntToEnum(int value) =>
        value == 0 || value is >= 300 and <= 304 ? (Returnbonus.Status)value : Returnbonus.Status.Invalid;
}
