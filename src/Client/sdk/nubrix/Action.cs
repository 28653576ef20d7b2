namespace FolvikGame.Sdk.Nubrix;

/// <summary>An action code alone: its whole encoding is the four bytes of the code.</summary>
public sealed class Action : ActionBufferBase
{
    public Action() : base(0)
    {
    }

    public override void WriteTo(ZephrelBufferWriter writer)
    {
    }

    public override void ReadFrom(ZephrelBufferReader reader)
    {
    }
}
