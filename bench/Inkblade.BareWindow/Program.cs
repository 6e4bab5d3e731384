using System.Diagnostics;
using Raylib_cs;

// The floor for the start-up script: a bare Raylib-cs window of the game's size, one cleared and drawn
// frame, its time from the process start printed in the same words as the game's log line.
using var self = Process.GetCurrentProcess();
var started = self.StartTime;
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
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
