using System.Runtime.InteropServices;

namespace ApexHunt.Engine;

/// <summary>
/// Tells a plain file from a directory, a named pipe, a socket or a device at a path. The store must
/// know before it opens anything: reading a named pipe would wait for a writer that never comes.
/// </summary>
internal static class NonRegularFile
{
    private const int CurrentDirectory = -100;
    private const uint TypeAndMode = 0x0001;
    private const int ModeOffset = 28;
    private const int FileTypeMask = 0xF000;

    /// <summary>Words for what the path is when it is there but not a plain file ("a directory"); null otherwise.</summary>
    public static string? Describe(string path)
    {
        if (Directory.Exists(path))
        {
            return "a directory";
        }

        int type;
        try
        {
            var buffer = new byte[256];
            if (StatX(CurrentDirectory, path, 0, TypeAndMode, buffer) != 0)
            {
                return null;
            }

            type = MemoryMarshal.Read<ushort>(buffer.AsSpan(ModeOffset)) & FileTypeMask;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without the call (another system) only directories can be told apart.
            return null;
        }

        return type switch
        {
            0x1000 => "a named pipe",
            0xC000 => "a socket",
            0x2000 or 0x6000 => "a device",
            _ => null,
        };
    }

    [DllImport("libc", EntryPoint = "statx")]
    private static extern int StatX(int directory, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, [Out] byte[] buffer);
}
