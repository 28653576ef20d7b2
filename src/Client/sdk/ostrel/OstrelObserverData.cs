namespace FolvikGame.Sdk.Ostrel;

/// <summary>One finished upload as the library reports it; missing keys keep these defaults.</summary>
public sealed class OstrelObserverData
{
    public int ostrel_result { get; set; } = -1;

    public int ostrel_srcID { get; set; } = -1;

    public string? ostrel_eventName { get; set; }

    public string? ostrel_fileName { get; set; }
}
