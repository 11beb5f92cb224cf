using System.Diagnostics;

namespace ApexHunt.Engine.Tests.Support;

/// <summary>
/// A small file system of its own mounted on a temporary directory, so a test can fill the disk or make
/// the folder read-only for real. Mounting needs the rights to do so; without them the tests skip.
/// </summary>
internal sealed class MountedFolder : IDisposable
{
    private readonly TempDirectory _directory = new();
    private bool _mounted;

    private MountedFolder()
    {
    }

    public string Path => _directory.Path;

    public string File(string name) => _directory.File(name);

    /// <summary>Mounts a memory file system of the given size (such as "1m"); null when mounting is not allowed here.</summary>
    public static MountedFolder? TryCreate(string size)
    {
        var folder = new MountedFolder();
        if (!Run("mount", "-t", "tmpfs", "-o", $"size={size}", "tmpfs", folder.Path))
        {
            folder.Dispose();
            return null;
        }

        folder._mounted = true;
        return folder;
    }

    public void MakeReadOnly() => Remount("ro");

    public void MakeWritable() => Remount("rw");

    /// <summary>Writes a file until the disk is full; deleting it gives the space back.</summary>
    public string Fill()
    {
        var filler = File("filler");
        var block = new byte[16 * 1024];
        using var stream = new FileStream(filler, FileMode.Create, FileAccess.Write, FileShare.None, 1);
        try
        {
            while (true)
            {
                stream.Write(block);
            }
        }
        catch (IOException)
        {
            // The disk is full: that is the point.
        }

        return filler;
    }

    public void Dispose()
    {
        if (_mounted)
        {
            Run("umount", "-l", Path);
            _mounted = false;
        }

        _directory.Dispose();
    }

    private void Remount(string mode)
    {
        if (!Run("mount", "-o", $"remount,{mode}", Path))
        {
            throw new InvalidOperationException($"The test folder could not be remounted {mode}.");
        }
    }

    private static bool Run(string program, params string[] arguments)
    {
        try
        {
            using var process = Process.Start(new ProcessStartInfo(program, arguments)
            {
                RedirectStandardError = true,
                RedirectStandardOutput = true,
                UseShellExecute = false,
            })!;
            process.WaitForExit();
            return process.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }
}
