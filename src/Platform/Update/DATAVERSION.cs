namespace FolvikGame.Platform.Update;

/// <summary>A data (resource) version as the native side lays it out.</summary>
public record struct DATAVERSION(ushort DataVersion);
