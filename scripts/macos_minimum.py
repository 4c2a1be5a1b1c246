#!/usr/bin/env python3
"""Prints the lowest macOS version a Mach-O library runs on (its LC_BUILD_VERSION or LC_VERSION_MIN_MACOSX), as 15.0.

The bundle's LSMinimumSystemVersion is taken from the native libraries the build ships, so it never promises less.
Usage: scripts/macos_minimum.py LIBRARY.dylib…   (prints the highest minimum of them all)
"""
import struct
import sys

LC_VERSION_MIN_MACOSX, LC_BUILD_VERSION, PLATFORM_MACOS = 0x24, 0x32, 1


def minimum(path):
    data = open(path, "rb").read()
    if struct.unpack("<I", data[:4])[0] != 0xFEEDFACF:
        raise ValueError(f"{path}: not a 64-bit Mach-O library")
    count = struct.unpack("<I", data[16:20])[0]
    offset = 32
    for _ in range(count):
        command, size = struct.unpack("<II", data[offset:offset + 8])
        if command == LC_BUILD_VERSION and struct.unpack("<I", data[offset + 8:offset + 12])[0] == PLATFORM_MACOS:
            return struct.unpack("<I", data[offset + 12:offset + 16])[0]
        if command == LC_VERSION_MIN_MACOSX:
            return struct.unpack("<I", data[offset + 8:offset + 12])[0]
        offset += size
    raise ValueError(f"{path}: states no minimum macOS version")


def main():
    if len(sys.argv) < 2:
        sys.exit(__doc__)
    try:
        version = max(minimum(p) for p in sys.argv[1:])
    except (OSError, ValueError) as e:
        sys.exit(f"macos_minimum: {e}")
    print(f"{version >> 16}.{(version >> 8) & 0xFF}")


if __name__ == "__main__":
    main()
