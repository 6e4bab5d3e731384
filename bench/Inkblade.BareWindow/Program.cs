using System.Diagnostics;
using Raylib_cs;

// The floors of the window benchmarks, a bare Raylib-cs program each:
//   (no arguments, or N)   a window of the game's size and flags, N cleared and drawn frames (default 1), the first one's
//                          time from the process start printed in the same words as the game's log line;
//   replay FILE [passes]   the frames the game's recorder wrote, drawn with plain raylib calls and no frame
//                          cap, after one untimed pass that loads what they need; prints the median frame.
if (args.Length > 0 && args[0] == "replay")
{
    if (args.Length < 2)
    {
        Console.Error.WriteLine("usage: Inkblade.BareWindow replay FILE [passes]");
        return 2;
    }
    return Inkblade.Bench.BareReplay.Run(args[1], args.Length > 2 ? int.Parse(args[2]) : 3);
}

using var self = Process.GetCurrentProcess();
var started = self.StartTime;
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
// The window the game asks for: resizable, with 4x multisampling (which a software GL driver pays for).
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint);
Raylib.InitWindow(1280, 720, "bare");
var frames = args.Length > 0 && int.TryParse(args[0], out var n) ? Math.Max(1, n) : 1;
for (var i = 0; i < frames && !Raylib.WindowShouldClose(); i++)
{
    Raylib.BeginDrawing();
    Raylib.ClearBackground(new Color(135, 206, 250, 255));
    Raylib.DrawRectangle(0, 560, 1280, 160, new Color(120, 72, 16, 255));
    Raylib.DrawCircle(640, 300, 40, new Color(255, 204, 40, 255));
    Raylib.EndDrawing();
    if (i == 0) Console.WriteLine($"First frame shown {(DateTime.Now - started).TotalMilliseconds:0} ms after the process started");
}
Raylib.CloseWindow();
return 0;
