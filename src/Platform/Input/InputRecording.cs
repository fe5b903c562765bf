using System.IO.Compression;
using System.Numerics;
using System.Security.Cryptography;
using System.Text;
using Scrollfire.Platform.Services;

namespace Scrollfire.Platform.Input;

/// <summary>
/// A run's input, frame by frame, with what the run started from (the game's version, the random
/// seed, the first scene, the vehicle, every stored value) and the scene showing after each frame,
/// so a replay can tell where it stopped following the recording. Written and read as a replay file.
/// </summary>
/// <remarks>
/// The file: the bytes "SCROLLFIRE-REPLAY", a format number (16 bits), the SHA-256 of the rest, then
/// the rest compressed with deflate: the start, then runs of identical frames (count, frame, scene
/// and scene-load count after), then the end-of-run summary. The checksum makes a damaged file fail loudly at once rather
/// than play to a wrong end.
/// </remarks>
public sealed class InputRecording
{
    public const int FormatVersion = 2;

    /// <summary>More frames than this (four hours) is no recording this game made.</summary>
    public const int MaxFrames = 4 * 60 * 60 * 60;

    private static readonly byte[] Magic = Encoding.ASCII.GetBytes("SCROLLFIRE-REPLAY");

    // What the unpacked parts of a recording can hold at most: the start (the version, the seed and
    // every stored value), one run of frames, and the end-of-run summary.
    private const int MaxStartBytes = 16 << 20;
    // The window hands over at most 16 characters a frame; a file that types more was not made by the game.
    private const int MaxTypedPerFrame = 64;
    // A run: its length, one frame (pointer, state, typing, backspaces, stick, menu move, device bits,
    // shortcuts, the key and button pressed while a binding waits), and the scene counts after it.
    private const int MaxRunBytes = 5 + 8 + 1 + (2 + 4 * MaxTypedPerFrame) + 5 + 8 + 2 + 1 + 3 + 5 + 5 + 5 + 5;
    private const int MaxResultBytes = 1 << 20;
    private const long MaxPayloadBytes = MaxStartBytes + (long)MaxFrames * MaxRunBytes + MaxResultBytes;

    /// <summary>The largest file the format allows: its head, and the payload were it not compressible
    /// at all (deflate then adds 5 bytes a block of 64 KiB).</summary>
    public static readonly long MaxFileBytes = Magic.Length + 2 + 32 + MaxPayloadBytes + (MaxPayloadBytes / 65535 + 1) * 5 + 64;

    private readonly List<InputFrame> frames = new();
    private readonly List<int> scenesAfter = new();
    private readonly List<int> loadsAfter = new();

    /// <summary>The version of the game that made the recording; only that version replays it.</summary>
    public required string GameVersion { get; init; }

    public required int Seed { get; init; }

    /// <summary>The scene the run started in, by build number.</summary>
    public required int StartScene { get; init; }

    /// <summary>The vehicle a level makes when started without a choice (its class number), or −1 for the game's default.</summary>
    public int Vehicle { get; init; } = -1;

    /// <summary>The stored values when the run started.</summary>
    public required PreferenceSnapshot Store { get; init; }

    /// <summary>What the run reported when the recording ended (a line of JSON), or empty.</summary>
    public string Result { get; set; } = "";

    public int FrameCount => frames.Count;

    public IReadOnlyList<InputFrame> Frames => frames;

    /// <summary>The scene number showing after each frame.</summary>
    public IReadOnlyList<int> ScenesAfter => scenesAfter;

    /// <summary>How many scene loads had happened after each frame: a replay lets a background load
    /// switch in at the frame where the recorded one did, however long it takes here.</summary>
    public IReadOnlyList<int> LoadsAfter => loadsAfter;

    /// <summary>Whether frames were offered past <see cref="MaxFrames"/> and left out: the recording
    /// holds the run's first four hours only.</summary>
    public bool Cut { get; private set; }

    /// <summary>Adds a frame; past <see cref="MaxFrames"/> the frame is left out and <see cref="Cut"/> set.</summary>
    public void Add(InputFrame frame, int sceneAfter, int loadsAfter = 0)
    {
        if (frames.Count >= MaxFrames)
        {
            Cut = true;
            return;
        }
        frames.Add(frame);
        scenesAfter.Add(sceneAfter);
        this.loadsAfter.Add(loadsAfter);
    }

    public void Write(Stream output)
    {
        var payload = new MemoryStream();
        using (var deflate = new DeflateStream(payload, CompressionLevel.Optimal, leaveOpen: true))
        using (var w = new BinaryWriter(deflate, Encoding.UTF8, leaveOpen: true))
            WritePayload(w);
        byte[] body = payload.ToArray();
        output.Write(Magic);
        output.WriteByte(FormatVersion & 0xFF);
        output.WriteByte(FormatVersion >> 8);
        output.Write(SHA256.HashData(body));
        output.Write(body);
    }

    /// <summary>Writes the recording to <paramref name="path"/> whole or not at all (see <see cref="WholeFile"/>).</summary>
    public void WriteFile(string path) => WholeFile.Write(path, Write);

    /// <summary>Reads a recording made by <paramref name="gameVersion"/>; anything else throws
    /// <see cref="ReplayFileException"/> with a sentence for the player.</summary>
    public static InputRecording Read(Stream input, string gameVersion)
    {
        var head = new byte[Magic.Length + 2 + 32];
        if (ReadAll(input, head) < head.Length || !head.AsSpan(0, Magic.Length).SequenceEqual(Magic))
            throw new ReplayFileException("it is not a Scrollfire replay file");
        int format = head[Magic.Length] | head[Magic.Length + 1] << 8;
        if (format != FormatVersion)
            throw new ReplayFileException($"it is in replay format {format}, and this version of the game reads format {FormatVersion}");
        if (input.CanSeek && input.Length - input.Position > MaxFileBytes - head.Length)
            throw new ReplayFileException($"it is larger ({input.Length:N0} bytes) than any recording can be ({MaxFileBytes:N0} bytes)");
        byte[] body = ReadRest(input, MaxFileBytes - head.Length);
        if (!SHA256.HashData(body).AsSpan().SequenceEqual(head.AsSpan(Magic.Length + 2)))
            throw new ReplayFileException("it is damaged (its checksum does not match)");
        try
        {
            using var deflate = new DeflateStream(new MemoryStream(body), CompressionMode.Decompress);
            using var limited = new BoundedStream(deflate, MaxStartBytes);
            using var r = new BinaryReader(limited, Encoding.UTF8);
            return ReadPayload(r, limited, gameVersion);
        }
        catch (Exception e) when (e is EndOfStreamException or InvalidDataException or IOException or FormatException or ArgumentException or DecoderFallbackException)
        {
            throw new ReplayFileException($"it is damaged ({e.Message})");
        }
    }

    public static InputRecording ReadFile(string path, string gameVersion)
    {
        try
        {
            // A pipe would wait for a writer for ever, a folder is no recording.
            if (OddFile.Problem(path) is { } odd) throw new ReplayFileException(odd);
            using var file = File.OpenRead(path);
            return Read(file, gameVersion);
        }
        catch (ReplayFileException e)
        {
            throw new ReplayFileException($"'{path}' cannot be replayed: {e.Reason}", e.Reason);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new ReplayFileException($"'{path}' cannot be read: {e.Message}", e.Message);
        }
    }

    private void WritePayload(BinaryWriter w)
    {
        w.Write(GameVersion);
        w.Write(Seed);
        w.Write(StartScene);
        w.Write(Vehicle);
        w.Write(Store.Ints.Count);
        foreach (var (k, v) in Store.Ints.OrderBy(p => p.Key, StringComparer.Ordinal)) { w.Write(k); w.Write(v); }
        w.Write(Store.Floats.Count);
        foreach (var (k, v) in Store.Floats.OrderBy(p => p.Key, StringComparer.Ordinal)) { w.Write(k); w.Write(v); }
        w.Write(Store.Strings.Count);
        foreach (var (k, v) in Store.Strings.OrderBy(p => p.Key, StringComparer.Ordinal)) { w.Write(k); w.Write(v); }

        w.Write(frames.Count);
        int i = 0;
        while (i < frames.Count)
        {
            int run = 1;
            while (i + run < frames.Count && frames[i + run] == frames[i] && scenesAfter[i + run] == scenesAfter[i] && loadsAfter[i + run] == loadsAfter[i]) run++;
            w.Write7BitEncodedInt(run);
            WriteFrame(w, frames[i]);
            w.Write7BitEncodedInt(scenesAfter[i]);
            w.Write7BitEncodedInt(loadsAfter[i]);
            i += run;
        }
        w.Write(Result);
    }

    private static InputRecording ReadPayload(BinaryReader r, BoundedStream limited, string gameVersion)
    {
        string version = r.ReadString();
        if (version != gameVersion)
            throw new ReplayFileException($"it was recorded by version {version} of the game, and this is version {gameVersion}; a replay plays only in the version that made it");
        int seed = r.ReadInt32(), scene = r.ReadInt32(), vehicle = r.ReadInt32();
        var store = new PreferenceSnapshot();
        for (int n = Count(r, "stored whole numbers"); n > 0; n--) store.Ints[r.ReadString()] = r.ReadInt32();
        for (int n = Count(r, "stored decimals"); n > 0; n--) store.Floats[r.ReadString()] = r.ReadSingle();
        for (int n = Count(r, "stored texts"); n > 0; n--) store.Strings[r.ReadString()] = r.ReadString();
        var recording = new InputRecording { GameVersion = version, Seed = seed, StartScene = scene, Vehicle = vehicle, Store = store };

        int total = r.ReadInt32();
        if (total is < 0 or > MaxFrames) throw new ReplayFileException($"it claims {total} frames");
        // From here on the file can hold no more than its frames need, whatever it unpacks to.
        limited.Limit = limited.Position + (long)total * MaxRunBytes + MaxResultBytes;
        while (recording.frames.Count < total)
        {
            int run = r.Read7BitEncodedInt();
            if (run <= 0 || run > total - recording.frames.Count) throw new ReplayFileException("its frames do not add up");
            var frame = ReadFrame(r);
            int after = r.Read7BitEncodedInt(), loads = r.Read7BitEncodedInt();
            for (int k = 0; k < run; k++) recording.Add(frame, after, loads);
        }
        recording.Result = r.ReadString();
        return recording;
    }

    private static int Count(BinaryReader r, string what)
    {
        int n = r.ReadInt32();
        if (n is < 0 or > 1_000_000) throw new ReplayFileException($"it claims {n} {what}");
        return n;
    }

    private static void WriteFrame(BinaryWriter w, InputFrame f)
    {
        w.Write(f.Pointer.X); w.Write(f.Pointer.Y);
        w.Write((byte)f.PointerState);
        w.Write(f.Typed ?? "");
        w.Write7BitEncodedInt(f.Backspaces);
        w.Write(f.Steer.X); w.Write(f.Steer.Y);
        w.Write((sbyte)f.Navigate.X); w.Write((sbyte)f.Navigate.Y);
        w.Write((byte)f.DeviceState);
        w.Write((byte)f.ShortcutsHeld); w.Write((byte)f.ShortcutsWentDown); w.Write((byte)f.ShortcutsWentUp);
        w.Write7BitEncodedInt(f.KeyPressed); w.Write7BitEncodedInt(f.ButtonPressed);
    }

    private static InputFrame ReadFrame(BinaryReader r)
    {
        var frame = new InputFrame
        {
            Pointer = new Vector2(r.ReadSingle(), r.ReadSingle()),
            PointerState = (PointerBits)r.ReadByte(),
            Typed = r.ReadString(),
            Backspaces = r.Read7BitEncodedInt(),
            Steer = new Vector2(r.ReadSingle(), r.ReadSingle()),
            Navigate = new Vector2(r.ReadSByte(), r.ReadSByte()),
            DeviceState = (DeviceBits)r.ReadByte(),
            ShortcutsHeld = r.ReadByte(),
            ShortcutsWentDown = r.ReadByte(),
            ShortcutsWentUp = r.ReadByte(),
            KeyPressed = r.Read7BitEncodedInt(),
            ButtonPressed = r.Read7BitEncodedInt(),
        };
        // No device gives a position or a stick that is not a number: such a file was not made by the game.
        if (!float.IsFinite(frame.Pointer.X) || !float.IsFinite(frame.Pointer.Y) || !float.IsFinite(frame.Steer.X) || !float.IsFinite(frame.Steer.Y))
            throw new InvalidDataException("a frame's pointer or stick is not a finite number");
        if (frame.Typed.Length > MaxTypedPerFrame) throw new InvalidDataException($"a frame types {frame.Typed.Length} characters");
        return frame;
    }

    /// <summary>Reads what is left of <paramref name="s"/>, refusing more than <paramref name="limit"/> bytes.</summary>
    private static byte[] ReadRest(Stream s, long limit)
    {
        var rest = new MemoryStream();
        var buffer = new byte[81920];
        int n;
        while ((n = s.Read(buffer, 0, buffer.Length)) > 0)
        {
            if (rest.Length + n > limit) throw new ReplayFileException($"it is larger than any recording can be ({limit:N0} bytes)");
            rest.Write(buffer, 0, n);
        }
        return rest.ToArray();
    }

    private static int ReadAll(Stream s, byte[] buffer)
    {
        int got = 0;
        while (got < buffer.Length)
        {
            int n = s.Read(buffer, got, buffer.Length - got);
            if (n == 0) break;
            got += n;
        }
        return got;
    }

    /// <summary>Stops a decompression that would grow past what any recording holds.</summary>
    private sealed class BoundedStream(Stream inner, long limit) : Stream
    {
        private long read;

        /// <summary>Bytes that may be read in all; lowered once the recording says how much it holds.</summary>
        public long Limit { get; set; } = limit;
        public override bool CanRead => true;
        public override bool CanSeek => false;
        public override bool CanWrite => false;
        public override long Length => throw new NotSupportedException();
        public override long Position { get => read; set => throw new NotSupportedException(); }
        public override int Read(byte[] buffer, int offset, int count)
        {
            int n = inner.Read(buffer, offset, count);
            read += n;
            if (read > Limit) throw new InvalidDataException("it unpacks to more than its frames can hold");
            return n;
        }
        public override void Flush() { }
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();
        public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();
        protected override void Dispose(bool disposing) { if (disposing) inner.Dispose(); base.Dispose(disposing); }
    }
}

/// <summary>A replay file that cannot be played; the message is a sentence for the player.</summary>
public sealed class ReplayFileException : Exception
{
    public ReplayFileException(string reason) : base(reason) => Reason = reason;

    public ReplayFileException(string message, string reason) : base(message) => Reason = reason;

    /// <summary>Why, without the file's name: "it is damaged (…)".</summary>
    public string Reason { get; }
}
