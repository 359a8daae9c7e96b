using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using Glimmerbay.BareWindow;

// bare-window --size WIDTHxHEIGHT [--warm-up S] [--seconds S]: draws until the time is up or the process is asked to end, then
// prints how many frames it drew after the warm-up, and in how long.
var size = (Width: 540, Height: 960);
double? seconds = null;
var warmUp = 0.0;
for (var i = 0; i + 1 < args.Length; i += 2)
{
    switch (args[i])
    {
        case "--size" when args[i + 1].Split('x') is [var width, var height]:
            size = (int.Parse(width, CultureInfo.InvariantCulture), int.Parse(height, CultureInfo.InvariantCulture));
            break;
        case "--seconds":
            seconds = double.Parse(args[i + 1], CultureInfo.InvariantCulture);
            break;
        case "--warm-up":
            warmUp = double.Parse(args[i + 1], CultureInfo.InvariantCulture);
            break;
        default:
            Console.Error.WriteLine($"bare-window: {args[i]} {args[i + 1]} is not understood.");
            return 2;
    }
}

var isSignalled = false;
using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, signal => signal.Cancel = isSignalled = true);
using var window = new Window(size.Width, size.Height);
var (frames, clock, counted) = (0, Stopwatch.StartNew(), new Stopwatch());
while (!isSignalled && !window.IsClosed && (seconds is null || clock.Elapsed.TotalSeconds < seconds))
{
    window.DrawFrame((float)clock.Elapsed.TotalSeconds);
    if (clock.Elapsed.TotalSeconds < warmUp) continue;
    counted.Start();
    frames++;
}

Console.WriteLine(FormattableString.Invariant($"frames: {frames}"));
Console.WriteLine(FormattableString.Invariant($"seconds: {counted.Elapsed.TotalSeconds:0.###}"));
return 0;
