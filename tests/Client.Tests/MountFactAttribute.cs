namespace FolvikGame.Tests;

/// <summary>A test that mounts a small file system of its own: it runs only where that is allowed (as root on Linux).</summary>
public sealed class MountFactAttribute : FactAttribute
{
    public MountFactAttribute()
    {
        if (!OperatingSystem.IsLinux() || Environment.UserName != "root" || !File.Exists("/bin/mount"))
        {
            Skip = "mounting a file system needs root on Linux";
        }
    }
}
