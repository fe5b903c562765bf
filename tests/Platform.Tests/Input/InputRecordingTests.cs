/*
 * Checks that a run's input can be captured frame by frame, written to a replay file and read back
 * unchanged, and that unusable files are refused with a ReplayFileException that says why. Sample
 * builds the recording most tests start from and Bytes serialises it in memory, so a test can
 * spoil the bytes before reading them. Other tests use real paths in the temp folder for what only
 * a file system can show: size, pipes, folders, links and leftovers. Reading takes the running
 * game's version, which must match the recorded one.
 */
using System.Numerics;
using Scrollfire.Platform;
using Scrollfire.Platform.Input;
using Scrollfire.Platform.Services;

namespace Scrollfire.Platform.Tests.Input;

public class InputRecordingTests
{
    /// <summary>
    /// Written into the recordings and passed again when reading. A test that gave Read another
    /// version would be refused for that and not for the fault it means to show.
    /// </summary>
    private const string Version = "1.2.3+abc";

    /// <summary>A recording whose frames use every part of the input, with runs of equal frames between.</summary>
    private static InputRecording Sample()
    {
        var store = new PreferenceSnapshot();
        store.Ints["Rubis"] = 250;
        store.Floats["porcentagem01"] = 0.34f;
        // The accented letters here and in the typed text below show that text outside ASCII
        // survives the file.
        store.Strings["Nome"] = "Zé Ninguém";
        var recording = new InputRecording { GameVersion = Version, Seed = -42, StartScene = 2, Vehicle = 1, Store = store, Result = "{\"score\":7}" };
        var engine = new Engine();
        for (int f = 0; f < 200; f++)
        {
            // Press and release fall within one frame, so the frame must carry both edges although
            // the pointer ends up not held.
            if (f == 10) { engine.Input.SetPointer(new Vector2(0.1f, 719.9f), true); engine.Input.SetPointer(new Vector2(0.1f, 719.9f), false); }
            if (f == 20) { engine.Input.Type("ação"); engine.Input.PressBackspace(); engine.Input.PressEnter(); }
            // Frames 31 to 89 each have a different pointer position, while long stretches before
            // and after are equal, so both changing and repeated frames get written.
            if (f is > 30 and < 90) engine.Input.SetSteeringPointer(new Vector2(f * 3.3f, 100), true);
            if (f == 40) { engine.Devices.SetShortcut(ShortcutKey.Action, true); engine.Devices.MoveFocus(new Vector2(-1, 1)); engine.Devices.MoveFocusNext(); }
            if (f == 41) engine.Devices.SetShortcut(ShortcutKey.Action, false);
            if (f == 50) { engine.Devices.SetConfirm(true); engine.Devices.SetSteer(new Vector2(0.6f, -0.8f)); engine.Devices.SetFocus(false); }
            if (f == 51) { engine.Devices.SetConfirm(false); engine.Devices.SetFocus(true); }
            if (f == 60) engine.Devices.SetPressed('K', 7);
            // Captured before RunFrame, because running the frame uses up its presses and typed
            // text. The scene and load numbers change at frame 100, so their lists can't pass as
            // one constant value.
            recording.Add(InputFrame.Capture(engine.Input, engine.Devices, maskTyping: false), f < 100 ? 2 : 1, f < 100 ? 1 : 2);
            engine.RunFrame(1f / 60);
        }
        return recording;
    }

    private static byte[] Bytes(InputRecording recording)
    {
        var stream = new MemoryStream();
        recording.Write(stream);
        return stream.ToArray();
    }

    [Fact]
    public void A_recording_reads_back_as_it_was_written()
    {
        var written = Sample();
        var read = InputRecording.Read(new MemoryStream(Bytes(written)), Version);

        Assert.Equal((written.GameVersion, written.Seed, written.StartScene, written.Vehicle, written.Result),
            (read.GameVersion, read.Seed, read.StartScene, read.Vehicle, read.Result));
        Assert.Equal(written.Store.Ints, read.Store.Ints);
        Assert.Equal(written.Store.Floats, read.Store.Floats);
        Assert.Equal(written.Store.Strings, read.Store.Strings);
        // Frames are compared by value, in order, so one dropped or moved frame fails here.
        Assert.Equal(written.Frames, read.Frames);
        Assert.Equal(written.ScenesAfter, read.ScenesAfter);
        Assert.Equal(written.LoadsAfter, read.LoadsAfter);
        // The sample touches each part of the input at least once, so equality above covers them all.
        Assert.Contains(read.Frames, f => f.PointerState.HasFlag(PointerBits.WentDown) && f.PointerState.HasFlag(PointerBits.WentUp));
        // The backspace is kept as a count beside the typed text, not applied to it: the full word
        // is still there.
        Assert.Contains(read.Frames, f => f.Typed == "ação" && f.Backspaces == 1 && f.PointerState.HasFlag(PointerBits.Enter));
        Assert.Contains(read.Frames, f => f.ShortcutsWentDown != 0 && f.NavigateNextOrMove());
        Assert.Contains(read.Frames, f => f.KeyPressed == 'K' && f.ButtonPressed == 7);
    }

    [Fact]
    public void A_frame_put_back_leaves_the_input_as_it_was_fed_edges_and_all()
    {
        var fed = new Engine();
        fed.Input.SetPointer(new Vector2(5, 6), true);
        fed.Input.SetPointer(new Vector2(5, 6), false);
        fed.Input.Type("x");
        fed.Devices.SetShortcut(ShortcutKey.Pause, true);
        fed.Devices.SetConfirm(true);
        fed.Devices.SetFocus(false);
        var frame = InputFrame.Capture(fed.Input, fed.Devices);

        var replayed = new Engine();
        // The second engine starts with its pointer pressed somewhere else, so the frame has to
        // replace the existing input, not merely add to it.
        replayed.Input.SetPointer(new Vector2(99, 99), true);
        frame.ApplyTo(replayed.Input, replayed.Devices);

        // Capturing the second engine must give an equal frame, which covers each captured part at
        // once. The checks below then ask through the properties and methods that callers use.
        Assert.Equal(frame, InputFrame.Capture(replayed.Input, replayed.Devices));
        Assert.True(replayed.Input.WentDown && replayed.Input.WentUp && !replayed.Input.IsDown);
        Assert.True(replayed.Devices.WentDown(ShortcutKey.Pause) && replayed.Devices.IsHeld(ShortcutKey.Pause));
        Assert.True(replayed.Devices.FocusWentAway);
    }

    [Fact]
    public void Typing_into_a_password_box_is_recorded_as_masks_of_the_same_length()
    {
        var engine = new Engine();
        engine.Input.Type("s3cret");
        // Six letters typed become six asterisks, so the text itself never enters the frame while
        // its length does.
        var frame = InputFrame.Capture(engine.Input, engine.Devices, maskTyping: true);
        Assert.Equal("******", frame.Typed);
    }

    /// <summary>
    /// Each row holds a name for the failure message, a function that spoils the bytes of a good
    /// recording, and a part of the message expected. In the last row byte 17 carries the format
    /// number: setting it to 9 must be reported as another format and not as damage, so that check
    /// has to come first.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>, string> BadFiles => new()
    {
        { "empty", _ => Array.Empty<byte>(), "not a Scrollfire replay" },
        { "another kind of file", _ => "PNG\r\n"u8.ToArray(), "not a Scrollfire replay" },
        { "a byte changed", b => Flip(b, b.Length - 3), "damaged" },
        { "cut short", b => b[..(b.Length / 2)], "damaged" },
        { "another format", b => { var c = (byte[])b.Clone(); c[17] = 9; return c; }, "format 9" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_file_that_cannot_be_played_says_why(string what, Func<byte[], byte[]> spoil, string reason)
    {
        // The sample is built and serialised anew for each row, so one row's damage can't reach
        // another.
        var bytes = spoil(Bytes(Sample()));
        var e = Assert.Throws<ReplayFileException>(() => InputRecording.Read(new MemoryStream(bytes), Version));
        // Assert.True is used instead of Assert.Contains so that a failure names the row along
        // with the message received.
        Assert.True(e.Message.Contains(reason), $"{what}: {e.Message}");
    }

    /// <summary>
    /// Rows carry only a name and the expected reason. The switch in the test builds the recording
    /// by that name, so a new row needs its own case: without one the file stays readable and the
    /// Throws check fails.
    /// </summary>
    public static TheoryData<string, string> ForgedFiles => new()
    {
        { "a pointer that is not a number", "not a finite number" },
        { "a stick at infinity", "not a finite number" },
        { "a short run that unpacks to megabytes", "unpacks to more than its frames can hold" },
    };

    /// <summary>Files with a good checksum that no run of the game writes.</summary>
    [Theory]
    [MemberData(nameof(ForgedFiles))]
    public void A_forged_file_is_refused_as_damaged(string what, string reason)
    {
        // These faults go in before writing, so the file's checksum matches its contents. Only
        // checks on the unpacked values and sizes can catch them.
        var forged = new InputRecording { GameVersion = Version, Seed = 1, StartScene = 2, Store = new PreferenceSnapshot() };
        switch (what)
        {
            case "a pointer that is not a number": forged.Add(new InputFrame { Pointer = new Vector2(float.NaN, 3) }, 2); break;
            case "a stick at infinity": forged.Add(new InputFrame { Steer = new Vector2(0, float.NegativeInfinity) }, 2); break;
            case "a short run that unpacks to megabytes":
                // The room allowed depends on the number of frames, so a single frame beside a
                // result of twenty million characters is far over it.
                forged.Add(default, 2);
                forged.Result = new string('x', 20_000_000);   // packs to a few kilobytes
                break;
        }
        var e = Assert.Throws<ReplayFileException>(() => InputRecording.Read(new MemoryStream(Bytes(forged)), Version));
        // The message has to say both that the file is damaged and which rule it broke.
        Assert.Contains("damaged", e.Message);
        Assert.Contains(reason, e.Message);
    }

    [Fact]
    public void A_file_larger_than_any_recording_is_refused_before_it_is_read()
    {
        string path = Path.Combine(Path.GetTempPath(), $"huge-{Guid.NewGuid():N}.replay");
        try
        {
            using (var file = File.Create(path))
            {
                // The first 51 bytes come from a genuine recording, so the file starts out like a
                // replay and its length, one byte over the limit, is what gets it refused.
                file.Write(Bytes(Sample()).AsSpan(0, 17 + 2 + 32));
                file.SetLength(InputRecording.MaxFileBytes + 1);   // sparse: no disk is used
            }
            var e = Assert.Throws<ReplayFileException>(() => InputRecording.ReadFile(path, Version));
            Assert.Contains("larger", e.Message);
        }
        finally { File.Delete(path); }
    }

    [Fact]
    public async Task A_pipe_or_a_folder_is_refused_without_waiting_for_a_writer()
    {
        string folder = Directory.CreateTempSubdirectory("scrollfire-replay-").FullName;
        try
        {
            string pipe = Path.Combine(folder, "pipe.replay");
            if (!OperatingSystem.IsWindows())
            {
                // Opening a pipe to read normally blocks until somebody writes to it, and nobody
                // does here. The read therefore runs on its own task with a 20 second limit, so a
                // hang becomes a failed test and not a stuck run. Windows has no mkfifo, so this
                // part is left out there.
                using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", pipe)) await mkfifo.WaitForExitAsync();
                var reading = Task.Run(() => Assert.Throws<ReplayFileException>(() => InputRecording.ReadFile(pipe, Version)));
                Assert.Contains("not an ordinary file", (await reading.WaitAsync(TimeSpan.FromSeconds(20))).Message);
            }
            // The folder check needs no pipe and runs on Windows as well.
            Assert.Contains("is a folder", Assert.Throws<ReplayFileException>(() => InputRecording.ReadFile(folder, Version)).Message);
        }
        finally { Directory.Delete(folder, recursive: true); }
    }

    [Fact]
    public void A_recording_onto_a_link_writes_through_it_and_a_failed_one_leaves_no_part_file()
    {
        string folder = Directory.CreateTempSubdirectory("scrollfire-replay-").FullName;
        try
        {
            string target = Path.Combine(folder, "kept.replay"), link = Path.Combine(folder, "link.replay");
            File.WriteAllText(target, "old");
            // The link's target is relative, so it must be resolved from the link's own folder and
            // not from the current directory.
            File.CreateSymbolicLink(link, "kept.replay");
            Sample().WriteFile(link);
            // The link must still be a link, and the file behind it must hold the 200 new frames
            // in place of "old". A write that swapped a new file in at the link's path would fail
            // both checks.
            Assert.Equal("kept.replay", new FileInfo(link).LinkTarget);
            Assert.Equal(200, InputRecording.ReadFile(target, Version).FrameCount);

            string taken = Path.Combine(folder, "taken");
            // The folder has something inside, so it can't simply be replaced or removed to make
            // way for the file.
            Directory.CreateDirectory(Path.Combine(taken, "inside"));   // a folder where the file goes
            Assert.ThrowsAny<IOException>(() => Sample().WriteFile(taken));
            // The full listing is compared, so a temporary file left by the failed write would
            // show up as a fourth name.
            Assert.Equal(new[] { "kept.replay", "link.replay", "taken" }, Directory.GetFileSystemEntries(folder).Select(Path.GetFileName).Order());
        }
        finally { Directory.Delete(folder, recursive: true); }
    }

    [Fact]
    public void Frames_past_four_hours_are_left_out_and_the_recording_says_it_was_cut()
    {
        var recording = new InputRecording { GameVersion = Version, Seed = 1, StartScene = 2, Store = new PreferenceSnapshot() };
        // Filling up to exactly MaxFrames isn't a cut. Only the next frame is dropped, which sets
        // Cut and leaves the count where it was.
        for (int f = 0; f < InputRecording.MaxFrames; f++) recording.Add(default, 2);
        Assert.False(recording.Cut);
        recording.Add(default, 2);
        Assert.True(recording.Cut);
        Assert.Equal(InputRecording.MaxFrames, recording.FrameCount);
    }

    [Fact]
    public void A_recording_from_another_version_is_refused_naming_both_versions()
    {
        // The file itself is good, so the version is the only ground for refusing it.
        var e = Assert.Throws<ReplayFileException>(() => InputRecording.Read(new MemoryStream(Bytes(Sample())), "2.0.0"));
        Assert.Contains(Version, e.Message);
        Assert.Contains("2.0.0", e.Message);
    }

    [Fact]
    public void A_missing_file_is_a_message_not_a_crash()
    {
        // The fresh Guid makes sure no such file exists. The failure must arrive as a
        // ReplayFileException, not as the raw file system exception.
        var e = Assert.Throws<ReplayFileException>(() => InputRecording.ReadFile(Path.Combine(Path.GetTempPath(), $"no-such-{Guid.NewGuid():N}.rep"), Version));
        Assert.Contains("cannot be read", e.Message);
    }

    [Fact]
    public void A_snapshot_of_the_store_replays_into_a_memory_store_with_the_same_values()
    {
        var store = new MemoryPreferenceStore();
        store.SetInt("a", 3);
        // Negative zero equals zero in a comparison, so only the sign check below can tell whether
        // the exact float survived the copy.
        store.SetFloat("b", -0f);
        store.SetString("c", "");
        var copy = store.Snapshot().ToMemoryStore();
        Assert.Equal(3, copy.GetInt("a"));
        Assert.True(float.IsNegative(copy.GetFloat("b")));
        Assert.True(copy.HasString("c"));
    }

    private static byte[] Flip(byte[] b, int at)
    {
        var c = (byte[])b.Clone();
        // XOR with a value other than zero changes the byte whatever it held, and the clone leaves
        // the caller's array as it was.
        c[at] ^= 0x5A;
        return c;
    }
}

internal static class FrameChecks
{
    /// <summary>
    /// Both must hold in the same frame, despite the Or in the name: a move of the focus and a step
    /// to the next item, as frame 40 of the sample has.
    /// </summary>
    public static bool NavigateNextOrMove(this InputFrame f) => f.Navigate != Vector2.Zero && f.DeviceState.HasFlag(DeviceBits.NavigateNext);
}
