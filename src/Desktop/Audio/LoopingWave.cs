using System.Buffers.Binary;
using System.Runtime.InteropServices;
using Raylib_cs;
using Scrollfire.Platform.Audio;

namespace Scrollfire.Desktop.Audio;

/// <summary>
/// A clip kept as a WAV file in native memory, from which Raylib streams looping music. The stream
/// reads on from the clip's first sample within the same buffer as its last, so a loop comes round
/// without the gap that restarting a finished sound leaves (a frame or more of silence, heard as a
/// hitch in the beat). Raylib reads the file where it lies, so it stays until <see cref="Dispose"/>.
/// </summary>
internal sealed unsafe class LoopingWave : IDisposable
{
    private const int HeaderBytes = 44;

    private readonly byte* file;
    private readonly int length;

    public LoopingWave(SoundClip clip)
    {
        var pcm = clip.Pcm;
        length = HeaderBytes + pcm.Length * sizeof(short);
        file = (byte*)NativeMemory.Alloc((nuint)length);
        var bytes = new Span<byte>(file, length);
        WriteHeader(bytes, clip.SampleRate, pcm.Length);
        MemoryMarshal.AsBytes(pcm.AsSpan()).CopyTo(bytes[HeaderBytes..]);
    }

    /// <summary>A new stream of the clip that loops, stopped; every stream of one clip reads the same file.</summary>
    public Music Open()
    {
        fixed (byte* type = ".wav\0"u8)
        {
            var music = Raylib.LoadMusicStreamFromMemory((sbyte*)type, file, length);
            music.Looping = true;
            return music;
        }
    }

    public void Dispose() => NativeMemory.Free(file);

    /// <summary>The RIFF header of 16-bit mono PCM.</summary>
    private static void WriteHeader(Span<byte> b, int rate, int samples)
    {
        int data = samples * sizeof(short);
        "RIFF"u8.CopyTo(b);
        BinaryPrimitives.WriteInt32LittleEndian(b[4..], 36 + data);
        "WAVEfmt "u8.CopyTo(b[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(b[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(b[20..], 1); // PCM
        BinaryPrimitives.WriteInt16LittleEndian(b[22..], 1); // mono
        BinaryPrimitives.WriteInt32LittleEndian(b[24..], rate);
        BinaryPrimitives.WriteInt32LittleEndian(b[28..], rate * sizeof(short));
        BinaryPrimitives.WriteInt16LittleEndian(b[32..], sizeof(short));
        BinaryPrimitives.WriteInt16LittleEndian(b[34..], 16);
        "data"u8.CopyTo(b[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(b[40..], data);
    }
}
