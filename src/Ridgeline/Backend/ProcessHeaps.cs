using System.Runtime.InteropServices;

namespace Ridgeline.Backend;

/// <summary>
/// The process's two heaps as <see cref="HeapSettle"/> watches them, and the settle itself: a collection that compacts
/// every generation and gives the emptied regions back, then the C library's trim, which gives back the free pages
/// inside its heap (the renderer's compiler leaves many). Where the C library has no such calls (not glibc), only the
/// managed heap is watched and settled.
/// </summary>
internal sealed partial class ProcessHeaps
{
    /// <summary>How often the heaps are looked at: the C library counts its heap by walking it.</summary>
    public const double LookEverySeconds = 0.25;

    private readonly HeapSettle _settle = new();
    private bool _nativeCalls = OperatingSystem.IsLinux();
    private double _lastLook = double.NegativeInfinity;

    /// <summary>How many times the heaps were settled.</summary>
    public int Settles { get; private set; }

    /// <summary>Called once a frame, after it is shown; settles when a load has gone quiet (a few milliseconds, once).</summary>
    public void AfterFrame(double now)
    {
        if (now - _lastLook < LookEverySeconds)
        {
            return;
        }

        _lastLook = now;
        if (_settle.Observe(now, GC.GetTotalAllocatedBytes(), NativeInUse()))
        {
            Settle();
            _settle.Settled(GC.GetTotalAllocatedBytes(), NativeInUse());
            Settles++;
        }
    }

    private void Settle()
    {
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        if (_nativeCalls)
        {
            try
            {
                _ = MallocTrim(0);
            }
            catch (EntryPointNotFoundException)
            {
                _nativeCalls = false;
            }
        }
    }

    // The bytes in use in the C heap: small blocks in the arenas plus large ones mapped on their own.
    private long NativeInUse()
    {
        if (!_nativeCalls)
        {
            return 0;
        }

        try
        {
            MallInfo2 info = MallInfo();
            return (long)(info.Uordblks + info.Hblkhd);
        }
        catch (EntryPointNotFoundException)
        {
            _nativeCalls = false;
            return 0;
        }
    }

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);

    [LibraryImport("libc", EntryPoint = "mallinfo2")]
    private static partial MallInfo2 MallInfo();

    [StructLayout(LayoutKind.Sequential)]
    private struct MallInfo2
    {
        public nuint Arena;
        public nuint Ordblks;
        public nuint Smblks;
        public nuint Hblks;
        public nuint Hblkhd;
        public nuint Usmblks;
        public nuint Fsmblks;
        public nuint Uordblks;
        public nuint Fordblks;
        public nuint Keepcost;
    }
}
