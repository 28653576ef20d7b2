namespace FolvikGame.Tests;

/// <summary>A table of cases that changes files' attributes (chattr): it runs only where that is allowed (as root on Linux).</summary>
public sealed class RootTheoryAttribute : TheoryAttribute
{
    public RootTheoryAttribute()
    {
        if (!OperatingSystem.IsLinux() || Environment.UserName != "root" || !File.Exists("/usr/bin/chattr"))
        {
            Skip = "changing a file's attributes needs root on Linux";
        }
    }
}
