namespace FolvikGame.Sdk.Gillrun.Zephrel;

/// <summary>A sub-package the older manager also follows.</summary>
public sealed record PackageInfo(byte enable, ulong id, string version);
