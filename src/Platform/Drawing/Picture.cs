using System.IO.Compression;

namespace Scrollfire.Platform.Drawing;

/// <summary>An image made in code: straight RGBA bytes, row 0 at the top. Immutable once made, so
/// the host may upload it once and keep the texture; a host that keeps the texture for good may let
/// the pixels go (<see cref="LetPixelsGo"/>), so they are not held twice. A picture not wanted for a
/// while may be held packed (<see cref="Pack"/>): the same pixels, losslessly deflated, a fraction of
/// the size, since painted pictures are mostly clear or flat.</summary>
public sealed class Picture
{
    private readonly object gate = new();
    private byte[]? pixels;
    private byte[]? packed;

    public Picture(string name, int width, int height, byte[] rgba)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "a picture needs a size");
        if (rgba.Length != width * height * 4) throw new ArgumentException("pixel buffer does not match the size", nameof(rgba));
        Name = name;
        Width = width;
        Height = height;
        pixels = rgba;
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>RGBA, 4 bytes a pixel, rows top to bottom; gone once <see cref="LetPixelsGo"/> was called.
    /// A packed picture is unpacked for good by asking: to read it without that, use <see cref="CopyPixelsTo"/>.</summary>
    public byte[] Pixels
    {
        get
        {
            if (pixels is { } held) return held;
            lock (gate)
            {
                if (pixels is null && packed is not null)
                {
                    var unpacked = new byte[Width * Height * 4];
                    Unpack(packed, unpacked);
                    pixels = unpacked;
                    packed = null;
                }
                return pixels ?? throw new InvalidOperationException($"the pixels of {Name} were let go once it became a texture");
            }
        }
    }

    /// <summary>The pixels are still here, plain or packed.</summary>
    public bool HasPixels => pixels is not null || packed is not null;

    /// <summary>The pixels are held packed.</summary>
    public bool IsPacked => packed is not null;

    /// <summary>Bytes the pixels take now: 4 a pixel, less when packed, none once let go.</summary>
    public long HeldBytes => pixels?.Length ?? packed?.Length ?? 0;

    /// <summary>Writes the pixels (<see cref="Width"/> × <see cref="Height"/> × 4 bytes) into
    /// <paramref name="destination"/>, unpacking them there if they are packed, which leaves them packed.</summary>
    public void CopyPixelsTo(Span<byte> destination)
    {
        byte[]? plain, deflated;
        lock (gate) (plain, deflated) = (pixels, packed);
        if (plain is not null) plain.CopyTo(destination);
        else if (deflated is not null) Unpack(deflated, destination);
        else throw new InvalidOperationException($"the pixels of {Name} were let go once it became a texture");
    }

    /// <summary>Holds the pixels packed from now on, if that saves memory. Safe beside readers on
    /// other threads: one that already has the plain pixels keeps them.</summary>
    public void Pack()
    {
        var plain = pixels;
        if (plain is null) return;
        using var into = new MemoryStream();
        using (var deflate = new DeflateStream(into, CompressionLevel.Fastest, leaveOpen: true)) deflate.Write(plain);
        if (into.Length > plain.Length * 3L / 4) return;
        // Pinned, as the plain pixels were: kept for good, they stay out of the large-object heap, whose
        // regions then hold only painting's dead canvases and can be handed back whole.
        var deflated = GC.AllocateUninitializedArray<byte>((int)into.Length, pinned: true);
        into.GetBuffer().AsSpan(0, deflated.Length).CopyTo(deflated);
        lock (gate)
            if (pixels == plain) (packed, pixels) = (deflated, null);
    }

    /// <summary>Drops the pixels: for a host that holds the picture as a texture it never lets go,
    /// once nothing will paint from this picture again.</summary>
    public void LetPixelsGo()
    {
        lock (gate) (pixels, packed) = (null, null);
    }

    private static void Unpack(byte[] deflated, Span<byte> destination)
    {
        using var inflate = new DeflateStream(new MemoryStream(deflated), CompressionMode.Decompress);
        inflate.ReadExactly(destination);
    }

    public override string ToString() => $"picture {Name} {Width}x{Height}";
}
