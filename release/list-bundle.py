#!/usr/bin/env python3
"""list-bundle.py GAME: lists the files a single-file .NET program carries inside it, one a line as
"SIZE KIND PATH", read from the bundle's manifest. Exits 1 when GAME holds no bundle."""
import struct
import sys

# The apphost marks the bundle with these 32 bytes, right after the 8-byte offset of its manifest.
SIGNATURE = bytes([
    0x8B, 0x12, 0x02, 0xB9, 0x6A, 0x61, 0x20, 0x38, 0x72, 0x7B, 0x93, 0x02, 0x14, 0xD7, 0xA0, 0x32,
    0x13, 0xF5, 0xB9, 0xE6, 0xEF, 0xAE, 0x33, 0x18, 0xEE, 0x3B, 0x2D, 0xCE, 0x24, 0xB3, 0x6A, 0xAE,
])
KINDS = {0: "unknown", 1: "assembly", 2: "native", 3: "deps.json", 4: "runtimeconfig.json", 5: "symbols"}


def read_string(data, at):
    """A string with its length before it, seven bits a byte."""
    length = shift = 0
    while True:
        byte = data[at]
        at += 1
        length |= (byte & 0x7F) << shift
        shift += 7
        if byte < 0x80:
            break
    return data[at:at + length].decode("utf-8"), at + length


def entries(data):
    mark = data.find(SIGNATURE)
    if mark < 8:
        sys.exit(f"{sys.argv[1]}: no single-file bundle in it")
    (at,) = struct.unpack_from("<q", data, mark - 8)
    if at <= 0:
        sys.exit(f"{sys.argv[1]}: a program with no files inside it")
    major, _minor, count = struct.unpack_from("<IIi", data, at)
    _bundle_id, at = read_string(data, at + 12)
    if major >= 2:
        at += 8 * 4 + 8  # where deps.json and runtimeconfig.json lie, and the flags
    for _ in range(count):
        _offset, size = struct.unpack_from("<qq", data, at)
        at += 16
        if major >= 6:
            at += 8  # the compressed size
        kind = data[at]
        path, at = read_string(data, at + 1)
        yield size, KINDS.get(kind, str(kind)), path


if __name__ == "__main__":
    if len(sys.argv) != 2:
        sys.exit("usage: list-bundle.py GAME")
    with open(sys.argv[1], "rb") as f:
        for size, kind, path in entries(f.read()):
            print(f"{size:>10} {kind:<18} {path}")
