namespace FolvikGame.ScriptHost;

/// <summary>One load of the script texts of a label: what it was asked for, how many texts came and whether all did.</summary>
public sealed class ScriptTextsLoad(string label)
{
    public string Label { get; } = label;

    public bool IsDone { get; private set; }

    public bool Succeeded { get; private set; }

    public int Count { get; private set; }

    internal void Finish(int count, bool ok)
    {
        Count = count;
        Succeeded = ok;
        IsDone = true;
    }
}
