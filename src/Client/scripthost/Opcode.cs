namespace FolvikGame.ScriptHost;

/// <summary>What a web-socket message is: text, bytes, or the closing frame.</summary>
public enum Opcode : byte
{
    Text = 1,
    Binary = 2,
    Close = 8,
}
