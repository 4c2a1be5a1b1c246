#!/usr/bin/env python3
"""Draws the game's icon (a yellow van on a night-blue tile) and writes it at every size the desktops use.

Writes assets/icon/tiberosk-N.png for each size, tiberosk.ico (Windows) and tiberosk.icns (macOS).
Shapes are signed distance functions in a 256-unit square, so every size is drawn sharp rather than scaled.
"""
import math
import os
import struct
import sys
import zlib

SIZES = [16, 24, 32, 48, 64, 128, 256, 512, 1024]
ICO_SIZES = [16, 24, 32, 48, 64, 128, 256]
# Each size once, and again as the retina (@2x) image of half its size: macOS picks by the screen's scale.
ICNS_TYPES = [(16, b"icp4"), (32, b"icp5"), (64, b"icp6"), (128, b"ic07"), (256, b"ic08"), (512, b"ic09"),
              (32, b"ic11"), (64, b"ic12"), (256, b"ic13"), (512, b"ic14"), (1024, b"ic10")]


def hex_colour(value):
    return ((value >> 16) & 255, (value >> 8) & 255, value & 255)


INK, BLUE, ACCENT, ORANGE = hex_colour(0x1C2430), hex_colour(0x2F6FD1), hex_colour(0xFFC53A), hex_colour(0xE08A1E)
GLASS, ROAD, HUB, LAMP, LINE = hex_colour(0x22344D), hex_colour(0x3A4350), hex_colour(0xC9D2DC), hex_colour(0xFFF6D8), hex_colour(0xF2F4F7)


def box(x, y, cx, cy, hw, hh, r):
    qx, qy = abs(x - cx) - hw + r, abs(y - cy) - hh + r
    return math.hypot(max(qx, 0.0), max(qy, 0.0)) + min(max(qx, qy), 0.0) - r


def circle(x, y, cx, cy, r):
    return math.hypot(x - cx, y - cy) - r


def slope(x, y, offset=0.0):
    """Positive beyond the van's sloped windscreen (the line from (186, 88) to (228, 136)), moved in by offset."""
    nx, ny = 48.0, -42.0
    length = math.hypot(nx, ny)
    return ((x - 186.0) * nx + (y - 88.0) * ny) / length + offset


def tile(x, y):
    return box(x, y, 128, 128, 120, 120, 46)


# Painted in order, each (distance function, colour function).
LAYERS = [
    (tile, lambda x, y: tuple(round(b + (i - b) * min(max((y - 8) / 240, 0), 1)) for b, i in zip(BLUE, INK))),
    (lambda x, y: max(tile(x, y), 196 - y), lambda x, y: ROAD),
    (lambda x, y: max(tile(x, y), abs(y - 222) - 3, abs(((x + 12) % 48) - 24) - 12), lambda x, y: LINE),
    (lambda x, y: max(box(x, y, 124, 136, 98, 48, 20), slope(x, y)), lambda x, y: ACCENT),
    (lambda x, y: max(box(x, y, 124, 150, 98, 4, 0), slope(x, y)), lambda x, y: ORANGE),
    (lambda x, y: box(x, y, 62, 114, 22, 14, 6), lambda x, y: GLASS),
    (lambda x, y: box(x, y, 114, 114, 22, 14, 6), lambda x, y: GLASS),
    (lambda x, y: max(box(x, y, 170, 114, 20, 14, 6), slope(x, y, 10)), lambda x, y: GLASS),
    (lambda x, y: circle(x, y, 216, 162, 6), lambda x, y: LAMP),
    (lambda x, y: circle(x, y, 72, 184, 23), lambda x, y: INK),
    (lambda x, y: circle(x, y, 176, 184, 23), lambda x, y: INK),
    (lambda x, y: circle(x, y, 72, 184, 9), lambda x, y: HUB),
    (lambda x, y: circle(x, y, 176, 184, 9), lambda x, y: HUB),
]


def render(size):
    scale = 256.0 / size
    rows = []
    for py in range(size):
        row = bytearray()
        for px in range(size):
            x, y = (px + 0.5) * scale, (py + 0.5) * scale
            r = g = b = a = 0.0
            for distance, colour in LAYERS:
                cover = min(max(0.5 - distance(x, y) / scale, 0.0), 1.0)
                if cover <= 0.0:
                    continue
                cr, cg, cb = colour(x, y)
                out = cover + a * (1 - cover)
                r = (cr * cover + r * a * (1 - cover)) / out
                g = (cg * cover + g * a * (1 - cover)) / out
                b = (cb * cover + b * a * (1 - cover)) / out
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


def ico(images):
    header = struct.pack("<HHH", 0, 1, len(images))
    offset = len(header) + 16 * len(images)
    entries, data = b"", b""
    for size, image in images:
        entries += struct.pack("<BBBBHHII", size % 256, size % 256, 0, 0, 1, 32, len(image), offset + len(data))
        data += image
    return header + entries + data


def icns(images):
    body = b"".join(kind + struct.pack(">I", 8 + len(image)) + image for kind, image in images)
    return b"icns" + struct.pack(">I", 8 + len(body)) + body


def main():
    out = sys.argv[1] if len(sys.argv) > 1 else os.path.join(os.path.dirname(__file__), "..", "assets", "icon")
    os.makedirs(out, exist_ok=True)
    pngs = {size: png(size, render(size)) for size in SIZES}
    for size, image in pngs.items():
        with open(os.path.join(out, f"tiberosk-{size}.png"), "wb") as f:
            f.write(image)
    with open(os.path.join(out, "tiberosk.ico"), "wb") as f:
        f.write(ico([(size, pngs[size]) for size in ICO_SIZES]))
    with open(os.path.join(out, "tiberosk.icns"), "wb") as f:
        f.write(icns([(kind, pngs[size]) for size, kind in ICNS_TYPES]))


if __name__ == "__main__":
    main()
