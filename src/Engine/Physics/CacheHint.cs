using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics.X86;

namespace ApexHunt.Engine;

/// <summary>
/// Asks the processor to start loading an object's first cache lines before a loop reaches it. The
/// physics step sweeps every body's transform and component in turn; in a large world they lie
/// scattered over more memory than the cache holds, at addresses the hardware cannot foresee, so each
/// is a miss the loop waits out. Starting the loads a few objects ahead lets those misses overlap.
/// It is a hint only: nothing is read through the address, so an object the collector moves meanwhile
/// only wastes the hint, and a processor without the instruction does nothing.
/// </summary>
internal static class CacheHint
{
    private const int LineSize = 64;

    public static unsafe void Load(object target, int lines)
    {
        if (!Sse.IsSupported)
        {
            return;
        }

        var address = (byte*)Unsafe.As<object, nint>(ref target);
        for (var line = 0; line < lines; line++)
        {
            Sse.Prefetch0(address + (line * LineSize));
        }
    }
}
