namespace FolvikGame.Sdk.Nubrix;

/// <summary>The kinds of cloud service; two are equal when their values are.</summary>
public readonly record struct ServiceType(int Value)
{
    public static ServiceType Account => new(0);

    public static ServiceType Pay => new(1);

    public static ServiceType Sns => new(2);

    public static ServiceType Common => new(3);

    public static ServiceType LBS => new(4);

    public static ServiceType Notice => new(5);

    public static ServiceType Report => new(6);

    public static ServiceType QuickLogin => new(7);

    public static ServiceType Network => new(1000);
}
