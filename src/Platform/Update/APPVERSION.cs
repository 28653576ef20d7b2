namespace FolvikGame.Platform.Update;

/// <summary>A whole app version: the program's numbers at 0 and the data version at 6 of its 8 bytes.</summary>
public record struct APPVERSION(PROGRAMMEVERSION programmeVersion, DATAVERSION dataVersion);
