namespace FolvikGame.Platform.Android;

/// <summary>A component the Android side's one-text messages reach, through the table of its operations.</summary>
public interface IAndroidMessageReceiver
{
    /// <summary>The operations it takes: one table for every object of its type.</summary>
    IAndroidMessageTable AndroidMessages { get; }
}
