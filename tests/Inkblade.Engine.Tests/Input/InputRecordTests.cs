/*
 * Checks that a recorded input run can be played back to the same result, and that bad files are
 * reported instead of replayed. InputRecorder captures a frame at each Host.Step until it is
 * disposed. InputReplayer.Open then returns a replayer or null, and once started it feeds one
 * recorded frame per step. The main test plays a scripted run through a motor level, resets the
 * engine, rebuilds the same level and compares the end positions exactly.
 */
using System.Numerics;
using Inkblade.Engine.Motor;
using Inkblade.Engine.Physics;

namespace Inkblade.Engine.Tests.InputCases;

public class InputRecordTests : EngineFixture
{
    /// <summary>Steers a motor from the named actions, the way the game's controls do.</summary>
    private sealed class Steering : Component
    {
        public CharacterController2D Motor = null!;
        public override void Update()
        {
            var x = (InputActions.Held(InputAction.MoveRight) ? 6f : 0f) - (InputActions.Held(InputAction.MoveLeft) ? 6f : 0f);
            // The pointer adds a small force, up to 597 * 0.001 at the last frame, so a mouse
            // position replayed wrongly also shifts the end position.
            Motor.SetHorizontalForce(x + Pointer.ScreenPosition.X * 0.001f);
            if (InputActions.Pressed(InputAction.Jump) && Motor.CanJump) Motor.Jump();
        }
    }

    /// <summary>
    /// Called once for the recording and once for the replay; both levels must be identical, or the
    /// end positions could not be compared. The build scope lasts until the method returns, by
    /// which time Steering has its Motor.
    /// </summary>
    private CharacterController2D BuildLevel()
    {
        GameObject.Create("floor", new Vector2(0, -0.5f)).AddComponent<BoxCollider2D>().Size = new Vector2(200, 1);
        GameObject.Create("step", new Vector2(6, 0.5f)).AddComponent<BoxCollider2D>();
        using var _ = BuildScope.Begin();
        var go = GameObject.Create("hero", new Vector2(0, 0.5f));
        go.AddComponent<BoxCollider2D>();
        var motor = go.AddComponent<CharacterController2D>();
        go.AddComponent<Steering>().Motor = motor;
        return motor;
    }

    /// <summary>
    /// Sets the same inputs on each call, so the state depends only on the frame number. The script
    /// mixes keys, pad, stick, mouse and wheel, with overlaps and idle stretches, to cover
    /// different kinds of change in the record.
    /// </summary>
    private void Play(int frame)
    {
        var f = Input.Next;
        f.SetKey(Key.Right, frame is >= 10 and < 70);
        f.SetKey(Key.Space, frame is 40 or 41 or 90);
        f.SetKey(Key.A, frame is >= 100 and < 130);
        f.GamepadConnected = frame >= 60;
        f.SetPad(GamepadButton.South, frame == 75);
        f.SetAxis(GamepadAxis.LeftX, frame is >= 140 and < 150 ? 0.9f : 0f);
        f.MousePosition = new Vector2(frame * 3, 100);
        f.MouseWheel = frame == 50 ? 1.5f : 0f;
    }

    [Fact]
    public void A_replayed_record_ends_in_the_same_state_as_the_recorded_run()
    {
        var path = Path.Combine(DataDir, "runs", "run.inkrec");
        var motor = BuildLevel();
        Vector2 recordedEnd;
        using (var recorder = new InputRecorder(path, RandomSource.Seed))
        {
            Assert.True(recorder.IsRecording);
            for (var i = 0; i < 200; i++)
            {
                // Input must be written before the step that consumes and records it.
                Play(i);
                Host.Step();
            }
            Assert.Equal(200, recorder.FrameCount);
            recordedEnd = motor.Transform.Position;
        }
        // Guards the comparison below: two runs in which the hero never moved would match as well.
        Assert.True(recordedEnd.X > 3f, $"the run went somewhere: {recordedEnd}");
        // Measured after the recorder is disposed, when the file is complete; the limit is 2400
        // bytes for 200 frames.
        Assert.True(new FileInfo(path).Length < 200 * 12, "idle frames cost a byte, changes a few more");

        // Leftover engine state or the last scripted input would leak into the replay, so both are
        // cleared before the level is rebuilt.
        EngineRuntime.Reset();
        Input.Next.Clear();
        var replayMotor = BuildLevel();
        var replayer = InputReplayer.Open(path)!;
        Assert.Equal(RandomSource.Seed, replayer.Seed);
        var finished = 0;
        replayer.Finished += () => finished++;
        replayer.Start();
        Host.Step(200);
        Assert.Equal(recordedEnd, replayMotor.Transform.Position);
        // After 200 steps the last frame has just been played. The end is noticed on the next
        // step, which finds no frame left, raises Finished once and leaves FrameIndex at 200.
        Assert.False(replayer.IsFinished);
        Host.Step();
        Assert.True(replayer.IsFinished);
        Assert.Equal(1, finished);
        Assert.Equal(200, replayer.FrameIndex);
    }

    [Fact]
    public void Damaged_or_missing_records_are_reported_and_give_no_replay()
    {
        Assert.Null(InputReplayer.Open(Path.Combine(DataDir, "nope.inkrec")));
        Assert.True(Log.Contains("could not be read"));

        var junk = Path.Combine(DataDir, "junk.inkrec");
        Directory.CreateDirectory(DataDir);
        File.WriteAllBytes(junk, new byte[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14 });
        Assert.Null(InputReplayer.Open(junk));
        Assert.True(Log.Contains("is not an input record"));

        var future = Path.Combine(DataDir, "future.inkrec");
        // A correct INKR signature followed by 9 gets past the signature check, so the version is
        // what gets refused.
        File.WriteAllBytes(future, "INKR"u8.ToArray().Concat(new byte[] { 9, 1, 1, 1, 1, 0, 0, 0, 0 }).ToArray());
        Assert.Null(InputReplayer.Open(future));
        Assert.True(Log.Contains("format version 9"));
    }

    [Fact]
    public void A_record_cut_short_plays_what_it_has_and_stops_cleanly()
    {
        var path = Path.Combine(DataDir, "cut.inkrec");
        using (new InputRecorder(path, 7))
        {
            for (var i = 0; i < 20; i++)
            {
                // The key flips on each frame, so each frame holds a change and a cut at the end
                // damages a real one.
                Input.Next.SetKey(Key.D, i % 2 == 0);
                Host.Step();
            }
        }
        var bytes = File.ReadAllBytes(path);
        File.WriteAllBytes(path, bytes[..^3]); // the last frame loses part of its key bits

        EngineRuntime.Reset();
        var replayer = InputReplayer.Open(path)!;
        Assert.Equal(7, replayer.Seed);
        replayer.Start();
        var heard = new List<bool>();
        // Runs past the end on purpose. Of 20 frames 19 are whole, so FrameIndex stops at 19 and
        // the log names the damaged one as frame 20, counting from one.
        for (var i = 0; i < 25; i++)
        {
            Host.Step();
            heard.Add(InputActions.Held(InputAction.MoveRight));
        }
        Assert.True(replayer.IsFinished);
        Assert.Equal(19, replayer.FrameIndex);
        Assert.Equal(Enumerable.Range(0, 19).Select(i => i % 2 == 0), heard.Take(19));
        Assert.True(Log.Contains("ends in the middle of frame 20"));
    }

    [Fact]
    public void A_record_that_cannot_be_written_is_reported_and_records_nothing()
    {
        // A plain file stands where the record's folder would have to be, so the path cannot be
        // created.
        var blocker = Path.Combine(DataDir, "file");
        Directory.CreateDirectory(DataDir);
        File.WriteAllText(blocker, "not a folder");
        using var recorder = new InputRecorder(Path.Combine(blocker, "run.inkrec"), 1);
        Assert.False(recorder.IsRecording);
        // Stepping on with a recorder that failed to open must neither throw nor count frames.
        Host.Step(3);
        Assert.Equal(0, recorder.FrameCount);
        Assert.True(Log.Contains("Input record could not be written"));
    }
}
