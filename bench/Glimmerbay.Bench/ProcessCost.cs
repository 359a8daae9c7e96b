using System.Globalization;
using System.Runtime.InteropServices;

namespace Glimmerbay.Bench;

/// <summary>What the kernel has counted for a process: processor time over all of its threads, and its peak memory.</summary>
internal static class ProcessCost
{
    /// <summary>The kernel's clock ticks a second for user and system time, the same on every Linux machine.</summary>
    private const double TICKS_PER_SECOND = 100;

    private const int THREAD_CPU_CLOCK = 3;

    /// <param name="pid">A process id, or "self".</param>
    public static TimeSpan ProcessorTime(string pid)
    {
        // The name in brackets may hold spaces, so the fields are counted from after it: utime and stime are the 14th and 15th.
        var stat = File.ReadAllText($"/proc/{pid}/stat");
        var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
        var ticks = long.Parse(fields[11], CultureInfo.InvariantCulture) + long.Parse(fields[12], CultureInfo.InvariantCulture);
        return TimeSpan.FromSeconds(ticks / TICKS_PER_SECOND);
    }

    /// <summary>The most resident memory the process has had, in megabytes.</summary>
    public static double PeakMegabytes(string pid)
    {
        var line = File.ReadLines($"/proc/{pid}/status").First(line => line.StartsWith("VmHWM:", StringComparison.Ordinal));
        return long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture) / 1024.0;
    }

    /// <summary>
    /// The processor time of the calling thread, to the microsecond. Unlike the time on the wall, it leaves out the time the
    /// thread waited for a core on a busy machine.
    /// </summary>
    public static TimeSpan ThreadProcessorTime()
    {
        if (ClockGetTime(THREAD_CPU_CLOCK, out var time) != 0) throw new InvalidOperationException("The thread's clock cannot be read.");
        return TimeSpan.FromSeconds(time.Seconds) + TimeSpan.FromMicroseconds(time.Nanoseconds / 1000.0);
    }

    [DllImport("libc", EntryPoint = "clock_gettime")]
    private static extern int ClockGetTime(int clock, out TimeSpec time);

    private readonly record struct TimeSpec(long Seconds, long Nanoseconds);
}
