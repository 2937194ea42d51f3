using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics.X86;

namespace Arrowkeep.Engine;

/// <summary>
/// Asks the processor to start loading an object that is about to be used, so that a walk over a
/// large crowd waits less on memory. It changes nothing the program computes.
/// </summary>
internal static class MemoryAhead
{
    public static unsafe void Fetch(object? item)
    {
        if (!Sse.IsSupported || item is null) return;
        Sse.Prefetch0((void*)Unsafe.As<object, nint>(ref item));
    }
}
