using System.Diagnostics;
using Inkblade.Bench;
using Inkblade.Engine;
using Inkblade.Engine.Cameras;
using Inkblade.Engine.Hosting;
using Inkblade.Engine.Raylib;
using Inkblade.Engine.Rendering;

// The game's side of the paired window benchmark. Plays a level with the autopilot in the window, with no
// frame-rate cap, and either records the primitives of a stretch of frames for the bare window to replay
// ("record FILE") or times those same frames ("time"). Frames count from the first playable one, so both
// runs (same seed, fixed step) see the same frames.
// Usage: Inkblade.FrameRecorder record FILE | time   [level] [skip] [frames]
if (args.Length < 1 || args[0] is not ("record" or "time") || (args[0] == "record" && args.Length < 2))
{
    Console.Error.WriteLine("usage: Inkblade.FrameRecorder record FILE | time [level] [skip] [frames]");
    return 2;
}
var recording = args[0] == "record";
var rest = args.Skip(recording ? 2 : 1).Select(int.Parse).ToArray();
var level = rest.Length > 0 ? rest[0] : 1;
var skip = rest.Length > 1 ? rest[1] : 60;
var frames = rest.Length > 2 ? rest[2] : 300;
var data = Path.Combine(Path.GetTempPath(), $"inkblade-frames-{Environment.ProcessId}");
var watch = new FrameWatch(skip, frames, recording ? args[1] : null);
RaylibHost.Services.Add(watch);
try
{
    // Enough frames to reach the level and run the stretch; the watch quits once it is done.
    var code = Inkblade.Desktop.Program.Main(["--data-dir", data, "--level", level.ToString(), "--autopilot", "--seed", "7",
        "--frames", (skip + frames + 2000).ToString()]);
    if (code != 0) return code;
    if (!watch.Done)
    {
        Console.Error.WriteLine($"the level did not run {skip + frames} frames after it became playable");
        return 1;
    }
    if (!recording) Console.WriteLine(watch.Report());
    return 0;
}
finally
{
    try { Directory.Delete(data, recursive: true); }
    catch (IOException) { }
}

internal sealed class FrameWatch(int skip, int frames, string? file) : IHostService
{
    private readonly FrameFile _file = new();
    private readonly Dictionary<int, int> _textures = new();
    private readonly double[] _ms = new double[frames];
    private int _playable = -1;
    private long _last;

    public bool Done { get; private set; }

    public void Start() => Raylib_cs.Raylib.SetTargetFPS(0);

    public void Update()
    {
        var now = Stopwatch.GetTimestamp();
        if (_playable < 0)
        {
            if (Inkblade.Core.Locator<Inkblade.Gameplay.Player>.Instance is { IsDestroyed: false } && !Inkblade.Gameplay.PlayManager.IsLoading)
                _playable = Time.FrameCount;
            _last = now;
            return;
        }
        var index = Time.FrameCount - _playable - skip;
        // The time from this frame's update to the next one's is the whole of this frame: its drawing and the step after.
        if (index > 0 && index <= frames && file is null) _ms[index - 1] = Stopwatch.GetElapsedTime(_last, now).TotalMilliseconds;
        _last = now;
        if (index >= 0 && index < frames && file is not null) Record();
        if (index >= frames)
        {
            if (file is not null)
            {
                _file.Width = Screen.Width;
                _file.Height = Screen.Height;
                _file.Write(file);
                Console.WriteLine($"Recorded {frames} frames of {_file.Frames.Sum(f => f.Draws.Length) / frames} primitives on average into {file}");
            }
            Done = true;
            Application.Quit();
        }
    }

    public void Stop() { }

    public string Report()
    {
        var sorted = _ms.Order().ToArray();
        return $"Game frame: median {sorted[sorted.Length / 2]:0.00} ms over {frames} frames";
    }

    private void Record()
    {
        var list = RenderSystem.DrawList;
        list.Sort();
        var draws = new RecordedDraw[list.Count];
        for (var i = 0; i < list.Count; i++)
        {
            ref readonly var c = ref list[i];
            var d = new RecordedDraw
            {
                Op = (byte)c.Op, P0 = c.P0, P1 = c.P1, P2 = c.P2, Size = c.Size, Rotation = c.Rotation, Extra = c.Extra,
                Color = Pack(c.Color), Color2 = Pack(c.Color2), Align = (byte)c.Align, Style = (byte)c.Resource, Text = c.Text, Texture = -1,
            };
            if (c.PointCount > 0) d.Points = list.PointsOf(in c).ToArray();
            if (c.Op == DrawOp.Sprite && SpriteRegistry.TryGet(c.Resource, out var sprite))
            {
                d.Texture = TextureOf(sprite.TextureId);
                d.SrcX = sprite.Region.X;
                d.SrcY = sprite.Region.Y;
                d.SrcW = sprite.Region.Width;
                d.SrcH = sprite.Region.Height;
            }
            draws[i] = d;
        }
        _file.Frames.Add((Pack(Camera.Main.Background), draws));
    }

    private int TextureOf(int id)
    {
        if (_textures.TryGetValue(id, out var index)) return index;
        var source = SpriteRegistry.GetTexture(id);
        var rgba = Array.Empty<byte>();
        int w = 0, h = 0;
        if (source.Image is { } image)
        {
            (w, h) = (image.Width, image.Height);
            rgba = new byte[w * h * 4];
            for (var i = 0; i < image.Pixels.Length; i++)
            {
                var p = image.Pixels[i];
                (rgba[i * 4], rgba[i * 4 + 1], rgba[i * 4 + 2], rgba[i * 4 + 3]) = (p.R, p.G, p.B, p.A);
            }
        }
        _file.Textures.Add((w, h, rgba));
        return _textures[id] = _file.Textures.Count - 1;
    }

    private static uint Pack(Color c) => (uint)(c.R | c.G << 8 | c.B << 16 | c.A << 24);
}
