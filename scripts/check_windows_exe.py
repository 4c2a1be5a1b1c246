#!/usr/bin/env python3
"""Fails unless a Windows build's executable is a windowed one (PE subsystem 2, no console) carrying the game's
icon and product metadata. Usage: check_windows_exe.py Tiberosk.exe assets/icon/tiberosk-256.png"""
import struct
import sys

WINDOWS_GUI, WINDOWS_CONSOLE = 2, 3
RT_ICON, RT_GROUP_ICON, RT_VERSION = 3, 14, 16


def sections(data, pe):
    count, optional_size = struct.unpack_from("<H", data, pe + 6)[0], struct.unpack_from("<H", data, pe + 20)[0]
    first = pe + 24 + optional_size
    for i in range(count):
        virtual_size, virtual_address, _, raw_address = struct.unpack_from("<IIII", data, first + 40 * i + 8)
        yield virtual_address, max(virtual_size, 1), raw_address


def resource_types(data, pe, optional):
    directories = optional + (112 if struct.unpack_from("<H", data, optional)[0] == 0x20B else 96)
    rva = struct.unpack_from("<I", data, directories + 2 * 8)[0]
    base = next(raw + rva - va for va, size, raw in sections(data, pe) if va <= rva < va + size)
    named, numbered = struct.unpack_from("<HH", data, base + 12)
    return {struct.unpack_from("<I", data, base + 16 + 8 * i)[0] for i in range(named + numbered)}


def main():
    data = open(sys.argv[1], "rb").read()
    icon = open(sys.argv[2], "rb").read()
    pe = struct.unpack_from("<I", data, 0x3C)[0]
    if data[pe:pe + 4] != b"PE\0\0":
        raise SystemExit(f"{sys.argv[1]}: not a PE file")
    optional = pe + 24
    subsystem = struct.unpack_from("<H", data, optional + 68)[0]
    types = resource_types(data, pe, optional)
    problems = []
    if subsystem != WINDOWS_GUI:
        problems.append(f"PE subsystem {subsystem} ({'console' if subsystem == WINDOWS_CONSOLE else 'unknown'}), not 2 (windowed)")
    if not {RT_ICON, RT_GROUP_ICON, RT_VERSION} <= types:
        problems.append(f"resources {sorted(types)} lack the icon or the version information")
    if icon not in data:
        problems.append("the game's icon is not in it")
    for text in ("Tiberosk Van Driver", "Belmirox"):
        if text.encode("utf-16-le") not in data:
            problems.append(f"no '{text}' in its version information")
    print(f"{sys.argv[1]}: PE subsystem {subsystem}, resource types {sorted(types)}")
    for problem in problems:
        print(f"{sys.argv[1]}: {problem}", file=sys.stderr)
    return 1 if problems else 0


if __name__ == "__main__":
    sys.exit(main())
