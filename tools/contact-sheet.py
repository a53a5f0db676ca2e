#!/usr/bin/env python3
"""Lays PNG pictures out as a contact sheet: a grid of thumbnails, each with its number in the
corner. Only the standard library (zlib, struct), so it runs wherever CI runs.

Usage: tools/contact-sheet.py OUT.png COLUMNS THUMB_WIDTH PICTURE.png ...
"""
import struct
import sys
import zlib


def read_png(path):
    data = open(path, "rb").read()
    if data[:8] != b"\x89PNG\r\n\x1a\n":
        raise SystemExit(f"{path}: not a PNG")
    pos, idat, width, height, channels = 8, bytearray(), 0, 0, 0
    while pos < len(data):
        length, kind = struct.unpack(">I4s", data[pos:pos + 8])
        body = data[pos + 8:pos + 8 + length]
        if kind == b"IHDR":
            width, height, depth, ctype, _, _, interlace = struct.unpack(">IIBBBBB", body)
            if depth != 8 or interlace:
                raise SystemExit(f"{path}: only 8-bit, non-interlaced pictures")
            channels = {0: 1, 2: 3, 4: 2, 6: 4}[ctype]
        elif kind == b"IDAT":
            idat += body
        pos += 12 + length
    raw, stride = zlib.decompress(bytes(idat)), width * channels
    rows, prev = [], bytearray(stride)
    for y in range(height):
        f = raw[y * (stride + 1)]
        line = bytearray(raw[y * (stride + 1) + 1:(y + 1) * (stride + 1)])
        if f == 1:
            for i in range(channels, stride):
                line[i] = (line[i] + line[i - channels]) & 255
        elif f == 2:
            line = bytearray((a + b) & 255 for a, b in zip(line, prev))
        elif f == 3:
            for i in range(stride):
                left = line[i - channels] if i >= channels else 0
                line[i] = (line[i] + (left + prev[i]) // 2) & 255
        elif f == 4:
            for i in range(stride):
                a = line[i - channels] if i >= channels else 0
                b, c = prev[i], (prev[i - channels] if i >= channels else 0)
                p = a + b - c
                pa, pb, pc = abs(p - a), abs(p - b), abs(p - c)
                line[i] = (line[i] + (a if pa <= pb and pa <= pc else b if pb <= pc else c)) & 255
        rows.append(line)
        prev = line
    return width, height, channels, rows


def thumbnail(picture, tw):
    width, height, channels, rows = picture
    th = tw * height // width
    out = []
    for ty in range(th):
        src = rows[ty * height // th]
        line = bytearray()
        for tx in range(tw):
            x = tx * width // tw * channels
            px = src[x:x + channels]
            line += px[:3] if channels >= 3 else bytes([px[0]] * 3)
        out.append(line)
    return tw, th, out


# 3x5 digits for the frame numbers.
DIGITS = ["111101101101111", "010110010010111", "111001111100111", "111001111001111", "101101111001001",
          "111100111001111", "111100111101111", "111001001001001", "111101111101111", "111101111001111"]


def stamp(rows, x0, y0, text, scale=4):
    """Writes the number in white on a dark label one cell wider than it all round."""
    cells = len(text) * 4 - 1
    for y in range(y0 - scale, y0 + 6 * scale):
        rows[y][(x0 - scale) * 3:(x0 + (cells + 1) * scale) * 3] = b"\x20\x20\x20" * ((cells + 2) * scale)
    for n, ch in enumerate(text):
        bits = DIGITS[int(ch)]
        for gy in range(5):
            for gx in range(3):
                if bits[gy * 3 + gx] != "1":
                    continue
                for sy in range(scale):
                    x, y = x0 + (n * 4 + gx) * scale, y0 + gy * scale + sy
                    rows[y][x * 3:(x + scale) * 3] = b"\xff\xff\xff" * scale


def write_png(path, width, rows):
    raw = b"".join(b"\x00" + bytes(r) for r in rows)
    def chunk(kind, body):
        return struct.pack(">I", len(body)) + kind + body + struct.pack(">I", zlib.crc32(kind + body) & 0xFFFFFFFF)
    png = b"\x89PNG\r\n\x1a\n" + chunk(b"IHDR", struct.pack(">IIBBBBB", width, len(rows), 8, 2, 0, 0, 0))
    png += chunk(b"IDAT", zlib.compress(raw, 9)) + chunk(b"IEND", b"")
    open(path, "wb").write(png)


def main():
    if len(sys.argv) < 5:
        raise SystemExit(__doc__)
    out, columns, tw, paths = sys.argv[1], int(sys.argv[2]), int(sys.argv[3]), sys.argv[4:]
    thumbs = [thumbnail(read_png(p), tw) for p in paths]
    th, gap = thumbs[0][1], 6
    count_rows = (len(thumbs) + columns - 1) // columns
    width, height = columns * tw + (columns + 1) * gap, count_rows * th + (count_rows + 1) * gap
    sheet = [bytearray(b"\x28\x22\x1e" * width) for _ in range(height)]
    for i, (_, h, rows) in enumerate(thumbs):
        x0, y0 = gap + (i % columns) * (tw + gap), gap + (i // columns) * (th + gap)
        for y in range(h):
            sheet[y0 + y][x0 * 3:(x0 + tw) * 3] = rows[y]
        label = str(i + 1)
        stamp(sheet, x0 + tw // 2 - (len(label) * 4 - 1) * 2, y0 + h - 30, label)
    write_png(out, width, sheet)
    print(f"contact sheet: {len(thumbs)} pictures, {width}x{height}, written to {out}")


if __name__ == "__main__":
    main()
