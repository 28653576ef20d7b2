namespace FolvikGame.Activities;

/// <summary>One sub-task of a mission: its place, status, progress and the texts and goods it shows.</summary>
public sealed class ChildTask
{
    public int index;
    public int id;
    public int status;
    public int total;
    public int process;
    public string? descript;
    public string? action;
    public string? desc;
    public int goodsId;
    public string? image;
}
