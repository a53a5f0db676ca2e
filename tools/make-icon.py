#!/usr/bin/env python3
"""Draws the game's icon, a round scored loaf on its baking tray over a mint tile, in the house
colours, and writes it as PNGs (one per size), a Windows .ico and a macOS .icns. Only the standard
library: every size is drawn at its own resolution from distance fields (one sample a pixel, edges
smoothed over one pixel), so the small sizes stay crisp instead of being shrunk from the large one.

Usage: tools/make-icon.py [OUT_DIR]   (default: src/Oventide.Desktop/Assets/Icon)
The output is the same bytes on every run, so CI can draw it again and compare.
"""
import math
import os
import struct
import sys
import zlib

CREAM = (0xFF, 0xF4, 0xE0)
CRUST = (0xC8, 0x89, 0x4B)
COCOA = (0x5A, 0x3A, 0x29)
STRAWBERRY = (0xF2, 0x8C, 0x9A)
MINT = (0x8E, 0xD8, 0xB8)
BUTTER = (0xFF, 0xD3, 0x6E)

PNG_SIZES = (16, 24, 32, 48, 64, 128, 256, 512, 1024)
ICO_SIZES = (16, 24, 32, 48, 64, 128, 256)
# macOS reads each size from its own four-letter entry; the @2x ones share a picture with the next size up.
ICNS_ENTRIES = ((b"icp4", 16), (b"icp5", 32), (b"ic11", 32), (b"ic12", 64), (b"ic07", 128),
                (b"ic13", 256), (b"ic08", 256), (b"ic14", 512), (b"ic09", 512), (b"ic10", 1024))


def rounded_box(x, y, cx, cy, hw, hh, r):
    qx, qy = abs(x - cx) - hw + r, abs(y - cy) - hh + r
    return math.hypot(max(qx, 0.0), max(qy, 0.0)) + min(max(qx, qy), 0.0) - r


def ellipse(x, y, cx, cy, rx, ry):
    # Not an exact distance, but close enough near the edge for a one-pixel smoothing.
    k = math.hypot((x - cx) / rx, (y - cy) / ry)
    return (k - 1.0) * min(rx, ry)


def capsule(x, y, ax, ay, bx, by, r):
    px, py, dx, dy = x - ax, y - ay, bx - ax, by - ay
    t = max(0.0, min(1.0, (px * dx + py * dy) / (dx * dx + dy * dy)))
    return math.hypot(px - dx * t, py - dy * t) - r


def loaf(x, y):
    # A dome cut flat where it sits on the tray.
    return max(ellipse(x, y, 0.5, 0.6, 0.34, 0.27), y - 0.7)


def shell(x, y):
    return rounded_box(x, y, 0.5, 0.5, 0.46, 0.46, 0.2)


def tray(x, y):
    return rounded_box(x, y, 0.5, 0.745, 0.39, 0.05, 0.05)


SCORES = ((0.33, 0.52, 0.42, 0.42), (0.46, 0.5, 0.55, 0.4), (0.59, 0.52, 0.68, 0.43))


def scoring(x, y):
    return min(capsule(x, y, ax, ay, bx, by, 0.022) for ax, ay, bx, by in SCORES)


def shine(x, y):
    return capsule(x, y, 0.3, 0.64, 0.36, 0.68, 0.018)


def layers(size):
    """What is drawn, bottom first: (distance field, colour). Outlines are a field grown by a width."""
    line = max(0.028, 1.2 / size)
    return (
        (lambda x, y: shell(x, y), COCOA),
        (lambda x, y: shell(x, y) + line, MINT),
        (lambda x, y: tray(x, y) - line, COCOA),
        (lambda x, y: tray(x, y), STRAWBERRY),
        (lambda x, y: loaf(x, y) - line, COCOA),
        (lambda x, y: loaf(x, y), CRUST),
        (lambda x, y: scoring(x, y), CREAM if size >= 32 else BUTTER),
        (lambda x, y: shine(x, y), BUTTER),
    )


def draw(size):
    pixel = 1.0 / size
    drawn = layers(size)
    rows = []
    for j in range(size):
        row = bytearray()
        y = (j + 0.5) * pixel
        for i in range(size):
            x = (i + 0.5) * pixel
            r = g = b = a = 0.0
            for field, colour in drawn:
                cover = min(1.0, max(0.0, 0.5 - field(x, y) / pixel))
                if cover <= 0.0:
                    continue
                # Straight alpha over: the new layer over what is there.
                out = cover + a * (1.0 - cover)
                r = (colour[0] * cover + r * a * (1.0 - cover)) / out
                g = (colour[1] * cover + g * a * (1.0 - cover)) / out
                b = (colour[2] * cover + b * a * (1.0 - cover)) / out
                a = out
            row += bytes((round(r), round(g), round(b), round(a * 255)))
        rows.append(bytes(row))
    return rows


def png(size, rows):
    def chunk(kind, body):
        return struct.pack(">I", len(body)) + kind + body + struct.pack(">I", zlib.crc32(kind + body) & 0xFFFFFFFF)
    raw = b"".join(b"\x00" + row for row in rows)
    return (b"\x89PNG\r\n\x1a\n" + chunk(b"IHDR", struct.pack(">IIBBBBB", size, size, 8, 6, 0, 0, 0))
            + chunk(b"IDAT", zlib.compress(raw, 9)) + chunk(b"IEND", b""))


def ico(pngs):
    # Each picture stored as PNG (read by every Windows since Vista); 256 is written as 0.
    head = struct.pack("<HHH", 0, 1, len(ICO_SIZES))
    offset, entries, bodies = 6 + 16 * len(ICO_SIZES), b"", b""
    for s in ICO_SIZES:
        body = pngs[s]
        entries += struct.pack("<BBBBHHII", s % 256, s % 256, 0, 0, 1, 32, len(body), offset)
        bodies += body
        offset += len(body)
    return head + entries + bodies


def icns(pngs):
    body = b"".join(kind + struct.pack(">I", 8 + len(pngs[s])) + pngs[s] for kind, s in ICNS_ENTRIES)
    return b"icns" + struct.pack(">I", 8 + len(body)) + body


def main():
    out = sys.argv[1] if len(sys.argv) > 1 else os.path.join(os.path.dirname(__file__), "..", "src", "Oventide.Desktop", "Assets", "Icon")
    os.makedirs(out, exist_ok=True)
    pngs = {s: png(s, draw(s)) for s in PNG_SIZES}
    files = {f"oventide-{s}.png": pngs[s] for s in PNG_SIZES}
    files["oventide.ico"] = ico(pngs)
    files["oventide.icns"] = icns(pngs)
    for name, data in files.items():
        with open(os.path.join(out, name), "wb") as f:
            f.write(data)
    print(f"make-icon: {len(files)} files in {os.path.normpath(out)}")


if __name__ == "__main__":
    main()
