namespace FolvikGame.Sdk.Nubrix;

/// <summary>A record that carries its action code as its first four bytes.</summary>
public abstract class ActionBufferBase : ZephrelBufferBase
{
    protected int action;

    protected ActionBufferBase()
    {
    }

    protected ActionBufferBase(int action) => this.action = action;

    public int Action
    {
        get => action;
        set => action = value;
    }

    public override void BeforeEncode(ZephrelBufferWriter writer) => writer.Write(action);

    public override void BeforeDecode(ZephrelBufferReader reader) => reader.Read(ref action);
}
