namespace Furrow.Engine.Tests.Storage;

/// <summary>A test of file permissions: root may write anywhere, so as root it is skipped, saying why.</summary>
public sealed class NotAsRootFactAttribute : FactAttribute
{
    public NotAsRootFactAttribute()
    {
        if (OperatingSystem.IsLinux() && Environment.UserName == "root")
            Skip = "runs as root, whom permissions do not stop; the cases that stop root too are in DataFolderFaultTests";
    }
}
