#!/usr/bin/env python3
"""Halves a PNG screenshot (2x2 averages, five bits a channel) and writes it as a compact RGB PNG: the README's pictures stay small."""
import struct
import sys
import zlib

from check_screenshot import pixels


def halve(width, height, bpp, rows):
    out = []
    for y in range(0, height - 1, 2):
        top, bottom = rows[y], rows[y + 1]
        line = bytearray()
        for x in range(0, width - 1, 2):
            i, j = x * bpp, (x + 1) * bpp
            for c in range(3):
                mean = (top[i + c] + top[j + c] + bottom[i + c] + bottom[j + c] + 2) // 4
                # Five bits a channel: the flat-shaded city loses nothing visible and the file halves.
                line.append(min(mean + 4, 255) & 0xF8)
        out.append(bytes(line))
    return width // 2, height // 2, out


def filtered(rows, bpp=3):
    """Each row with the PNG filter that leaves the smallest sum of magnitudes, the usual choice."""
    data, prev = bytearray(), bytes(len(rows[0]))
    for row in rows:
        best = None
        for kind in range(5):
            line = bytearray(len(row))
            for i, v in enumerate(row):
                a = row[i - bpp] if i >= bpp else 0
                b = prev[i]
                c = prev[i - bpp] if i >= bpp else 0
                if kind == 0:
                    p = 0
                elif kind == 1:
                    p = a
                elif kind == 2:
                    p = b
                elif kind == 3:
                    p = (a + b) // 2
                else:
                    e = a + b - c
                    pa, pb, pc = abs(e - a), abs(e - b), abs(e - c)
                    p = a if pa <= pb and pa <= pc else b if pb <= pc else c
                line[i] = (v - p) & 255
            score = sum(v if v < 128 else 256 - v for v in line)
            if best is None or score < best[0]:
                best = (score, kind, line)
        data.append(best[1])
        data += best[2]
        prev = row
    return bytes(data)


def write_png(path, width, height, rows):
    def chunk(kind, body):
        return struct.pack(">I", len(body)) + kind + body + struct.pack(">I", zlib.crc32(kind + body) & 0xFFFFFFFF)
    with open(path, "wb") as f:
        f.write(b"\x89PNG\r\n\x1a\n" + chunk(b"IHDR", struct.pack(">IIBBBBB", width, height, 8, 2, 0, 0, 0))
                + chunk(b"IDAT", zlib.compress(filtered(rows), 9)) + chunk(b"IEND", b""))


def main():
    write_png(sys.argv[2], *halve(*pixels(sys.argv[1])))


if __name__ == "__main__":
    main()
