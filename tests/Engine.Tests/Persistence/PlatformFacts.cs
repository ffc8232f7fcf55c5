namespace Engine.Tests.Persistence;

/// <summary>A test of Linux file system behaviour (pipes, devices, links, the desktop folder rules): skipped elsewhere, with the reason.</summary>
public sealed class LinuxFactAttribute : FactAttribute
{
    public LinuxFactAttribute()
    {
        if (!OperatingSystem.IsLinux()) Skip = "Pipes, devices and the folder rules tested here are Linux's";
    }
}

/// <inheritdoc cref="LinuxFactAttribute"/>
public sealed class LinuxTheoryAttribute : TheoryAttribute
{
    public LinuxTheoryAttribute()
    {
        if (!OperatingSystem.IsLinux()) Skip = "Pipes, devices and the folder rules tested here are Linux's";
    }
}

/// <summary>A test that needs folder permissions to hold: skipped, with the reason, for a privileged user, whom they do not stop.</summary>
public sealed class UnprivilegedLinuxFactAttribute : FactAttribute
{
    public UnprivilegedLinuxFactAttribute()
    {
        if (!OperatingSystem.IsLinux()) Skip = "Folder permissions are tested on Linux";
        else if (Environment.IsPrivilegedProcess) Skip = "Running as root, which writes to read-only folders anyway";
    }
}
