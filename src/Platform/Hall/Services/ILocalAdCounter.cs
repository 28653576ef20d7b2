namespace FolvikGame.Platform.Hall.Services;

/// <summary>An ad configuration a service answers itself: its uses, what one use gives, and the claim.</summary>
public interface ILocalAdCounter
{
    long Beans { get; }

    int Total { get; }

    int Remaining(LocalCall call);

    /// <summary>Takes one use and credits it; false when the caller may not have it.</summary>
    bool Claim(LocalCall call);
}
