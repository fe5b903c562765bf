"""Screenshots for the CI scripts, read with zlib alone (8-bit PNGs, as the game saves them).

  png.py check FILE                 fails when FILE is not a PNG or is a single colour
  png.py diff A B X Y W H           prints how far A and B differ in a box: the mean difference
                                    of their colour channels, 0 (the same) to 255
"""
import os, pickle, struct, sys, zlib


def decode(path):
    """(width, height, channels, rows): every row's bytes, unfiltered. A decoded picture is kept
    beside it (FILE.rows), since pure Python takes seconds over a whole screen."""
    cache = path + ".rows"
    if os.path.exists(cache) and os.path.getmtime(cache) >= os.path.getmtime(path):
        with open(cache, "rb") as f:
            return pickle.load(f)
    data = open(path, "rb").read()
    if data[:8] != b"\x89PNG\r\n\x1a\n":
        sys.exit(f"{path}: not a PNG")
    pos, idat, header = 8, b"", None
    while pos < len(data):
        length, kind = struct.unpack(">I4s", data[pos:pos + 8])
        body = data[pos + 8:pos + 8 + length]
        if kind == b"IHDR":
            header = struct.unpack(">IIBBBBB", body)
        elif kind == b"IDAT":
            idat += body
        pos += 12 + length
    width, height, depth, colour_type = header[:4]
    ch = {0: 1, 2: 3, 4: 2, 6: 4}.get(colour_type)
    if depth != 8 or ch is None:
        sys.exit(f"{path}: unexpected PNG format (depth {depth}, colour type {colour_type})")
    raw, stride = zlib.decompress(idat), width * ch
    prev, rows = bytearray(stride), []
    for y in range(height):
        f = raw[y * (stride + 1)]
        row = bytearray(raw[y * (stride + 1) + 1:(y + 1) * (stride + 1)])
        for i in range(stride):
            a = row[i - ch] if i >= ch else 0
            b = prev[i]
            if f == 1:
                row[i] = (row[i] + a) & 255
            elif f == 2:
                row[i] = (row[i] + b) & 255
            elif f == 3:
                row[i] = (row[i] + ((a + b) >> 1)) & 255
            elif f == 4:
                c = prev[i - ch] if i >= ch else 0
                p = a + b - c
                pa, pb, pc = abs(p - a), abs(p - b), abs(p - c)
                row[i] = (row[i] + (a if pa <= pb and pa <= pc else b if pb <= pc else c)) & 255
        rows.append(bytes(row))
        prev = row
    picture = (width, height, ch, rows)
    try:
        with open(cache, "wb") as f:
            pickle.dump(picture, f)
    except OSError:
        pass
    return picture


def check(path):
    width, height, ch, rows = decode(path)
    colours = {rows[y][x:x + ch] for y in range(0, height, 8) for x in range(0, width * ch, ch * 4)}
    if len(colours) < 2:
        sys.exit(f"{path}: the picture is one colour")
    print(f"{path}: {width}x{height}, {len(colours)} colours sampled")


def diff(a_path, b_path, x, y, w, h):
    _, _, ch, a = decode(a_path)
    _, _, _, b = decode(b_path)
    total = count = 0
    for yy in range(y, y + h, 2):
        for xx in range(x, x + w, 2):
            for c in range(3):
                total += abs(a[yy][xx * ch + c] - b[yy][xx * ch + c])
                count += 1
    print(f"{total / count:.1f}")


if __name__ == "__main__":
    if sys.argv[1] == "check":
        check(sys.argv[2])
    else:
        diff(sys.argv[2], sys.argv[3], *map(int, sys.argv[4:8]))
