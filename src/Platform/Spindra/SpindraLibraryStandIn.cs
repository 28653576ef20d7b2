namespace FolvikGame.Platform.Spindra;

/// <summary>The desktop's download library: it has no download engine, so it hands out no manager.</summary>
public sealed class SpindraLibraryStandIn : ISpindraNativeLibrary
{
}
