using FolvikGame.Sdk.Lanternix;

namespace FolvikGame.Tests.Sdk.Lanternix;

/// <summary>The report ids as a started facade gives its lower layers.</summary>
public static class LanternixTestCodes
{
    public static ErrorCode Started()
    {
        var config = new ErrorCodeConfig();
        config.Initialize();
        return config.Codes;
    }
}
