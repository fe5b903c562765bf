using System.Buffers.Binary;
using System.IO.Compression;

namespace Scrollfire.Desktop.Gallery;

/// <summary>
/// Writes RGB pictures as small PNG files: each row gets the filter that leaves the least to
/// compress, and the rows are deflated at the smallest size. The gallery's pictures go into the
/// repository, where every kilobyte stays.
/// </summary>
internal static class PngFile
{
    private static readonly byte[] Signature = { 137, 80, 78, 71, 13, 10, 26, 10 };

    /// <param name="rgba">Top row first, four bytes a pixel; the alpha is dropped.</param>
    public static void Write(string path, ReadOnlySpan<byte> rgba, int width, int height)
    {
        int stride = width * 3;
        var raw = new byte[height * (stride + 1)];
        var previous = new byte[stride];
        var row = new byte[stride];
        var candidate = new byte[stride];
        var best = new byte[stride];
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                row[x * 3] = rgba[(y * width + x) * 4];
                row[x * 3 + 1] = rgba[(y * width + x) * 4 + 1];
                row[x * 3 + 2] = rgba[(y * width + x) * 4 + 2];
            }
            long bestCost = long.MaxValue;
            byte bestFilter = 0;
            for (byte filter = 0; filter < 5; filter++)
            {
                long cost = Filter(filter, row, previous, candidate);
                if (cost < bestCost) { bestCost = cost; bestFilter = filter; (best, candidate) = (candidate, best); }
            }
            int at = y * (stride + 1);
            raw[at] = bestFilter;
            best.CopyTo(raw, at + 1);
            (previous, row) = (row, previous);
        }

        var packed = new MemoryStream();
        using (var z = new ZLibStream(packed, CompressionLevel.SmallestSize, leaveOpen: true)) z.Write(raw);

        // Whole or not at all: a full disk leaves no cut-off picture behind.
        Platform.Services.WholeFile.Write(path, file =>
        {
            file.Write(Signature);
            var header = new byte[13];
            BinaryPrimitives.WriteInt32BigEndian(header, width);
            BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
            header[8] = 8; // bits per channel
            header[9] = 2; // RGB
            Chunk(file, "IHDR", header);
            Chunk(file, "IDAT", packed.ToArray());
            Chunk(file, "IEND", Array.Empty<byte>());
        });
    }

    /// <summary>Filters one row into <paramref name="output"/>; returns the sum of the bytes taken as
    /// signed, the usual guess at how well the row will compress.</summary>
    private static long Filter(byte filter, byte[] row, byte[] up, byte[] output)
    {
        long cost = 0;
        for (int i = 0; i < row.Length; i++)
        {
            int a = i >= 3 ? row[i - 3] : 0, b = up[i], c = i >= 3 ? up[i - 3] : 0;
            int predicted = filter switch
            {
                0 => 0,
                1 => a,
                2 => b,
                3 => (a + b) / 2,
                _ => Paeth(a, b, c),
            };
            byte value = (byte)(row[i] - predicted);
            output[i] = value;
            int signed = (sbyte)value;
            cost += signed < 0 ? -signed : signed;
        }
        return cost;
    }

    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    private static void Chunk(Stream s, string type, byte[] data)
    {
        var head = new byte[8];
        BinaryPrimitives.WriteInt32BigEndian(head, data.Length);
        System.Text.Encoding.ASCII.GetBytes(type, head.AsSpan(4));
        s.Write(head);
        s.Write(data);
        uint crc = Crc(Crc(0xFFFFFFFFu, head.AsSpan(4)), data) ^ 0xFFFFFFFFu;
        var sum = new byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(sum, crc);
        s.Write(sum);
    }

    private static readonly uint[] CrcTable = MakeCrcTable();

    private static uint[] MakeCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }

    private static uint Crc(uint crc, ReadOnlySpan<byte> bytes)
    {
        foreach (byte b in bytes) crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc;
    }
}
