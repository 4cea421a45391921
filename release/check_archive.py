#!/usr/bin/env python3
"""check_archive.py ARCHIVE...: lists what each players' build holds, and the files its single-file
game carries inside it (read from the bundle's manifest; the assemblies counted), and checks that the game is there with
both native libraries (raylib, SQLite) inside it, that no debug file (.pdb) is anywhere, and per
system: on Windows a windowed program with an icon, on macOS an app bundle whose Info.plist names
its program and icon. Prints "check_archive: NAME ok" per archive; exits 1 on the first fault."""
import io
import plistlib
import posixpath
import struct
import sys
import tarfile
import zipfile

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


def bundled(data):
    """(size, kind, path) of each file in the single-file bundle."""
    mark = data.find(SIGNATURE)
    if mark < 8:
        fail("the game is no single-file bundle")
    (at,) = struct.unpack_from("<q", data, mark - 8)
    if at <= 0:
        fail("the game carries no files inside it")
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


def fail(message):
    sys.exit(f"check_archive: {message}")


def members(archive):
    """name -> (mode, bytes reader) of each file in a .tar.gz or .zip."""
    if archive.endswith(".tar.gz"):
        with tarfile.open(archive) as tar:
            return {m.name: (m.mode, tar.extractfile(m).read()) for m in tar.getmembers() if m.isfile()}
    with zipfile.ZipFile(archive) as z:
        return {i.filename: ((i.external_attr >> 16) & 0o777, z.read(i)) for i in z.infolist() if not i.is_dir()}


def windows_program(data):
    """The PE program's subsystem (2 windowed, 3 console) and whether its resources hold an icon group."""
    pe = struct.unpack_from("<I", data, 0x3C)[0]
    sections, optional_size = struct.unpack_from("<H", data, pe + 6)[0], struct.unpack_from("<H", data, pe + 20)[0]
    optional = pe + 24
    subsystem = struct.unpack_from("<H", data, optional + 68)[0]
    directories = optional + (112 if struct.unpack_from("<H", data, optional)[0] == 0x20B else 96)
    resources = struct.unpack_from("<I", data, directories + 2 * 8)[0]
    for i in range(sections):
        at = optional + optional_size + 40 * i
        size, address, _, raw = struct.unpack_from("<IIII", data, at + 8)
        if address <= resources < address + size:
            root = resources - address + raw
            named, numbered = struct.unpack_from("<HH", data, root + 12)
            kinds = [struct.unpack_from("<I", data, root + 16 + 8 * e)[0] for e in range(named + numbered)]
            return subsystem, 14 in kinds
    return subsystem, False


def check(archive):
    files = members(archive)
    print(f"{archive}:")
    for name, (mode, data) in sorted(files.items()):
        print(f"  {oct(mode)[2:]:>4} {len(data):>10} {name}")
    if any(name.endswith(".pdb") for name in files):
        fail(f"{archive} holds a debug file")
    games = [n for n in files if posixpath.basename(n) in ("TableFootball", "TableFootball.exe")]
    if len(games) != 1:
        fail(f"{archive} holds {len(games)} games")
    mode, game = files[games[0]]
    if not games[0].endswith(".exe") and not mode & 0o100:
        fail(f"{games[0]} may not be run (mode {oct(mode)})")
    inside = list(bundled(game))
    assemblies = [entry for entry in inside if entry[1] == "assembly"]
    print(f"  inside {games[0]}: {len(assemblies)} assemblies of {sum(e[0] for e in assemblies)} bytes, and")
    for size, kind, path in inside:
        if kind != "assembly":
            print(f"    {size:>10} {kind:<18} {path}")
    natives = {posixpath.basename(p) for _, kind, p in inside if kind == "native"}
    for library in ("raylib", "e_sqlite3"):
        if not any(library in n for n in natives):
            fail(f"{games[0]} carries no {library} library")
    if any(kind == "symbols" or p.endswith(".pdb") for _, kind, p in inside):
        fail(f"{games[0]} carries a debug file")
    if games[0].endswith(".exe"):
        subsystem, icon = windows_program(game)
        if subsystem != 2 or not icon:
            fail(f"{games[0]}: subsystem {subsystem} (2 is windowed), icon {'present' if icon else 'missing'}")
    if ".app/Contents/MacOS/" in games[0]:
        contents = games[0].split("MacOS/")[0]
        plist = plistlib.load(io.BytesIO(files[contents + "Info.plist"][1]))
        if contents + "MacOS/" + plist["CFBundleExecutable"] != games[0]:
            fail(f"Info.plist names the program {plist['CFBundleExecutable']}")
        if contents + "Resources/" + plist["CFBundleIconFile"] + ".icns" not in files:
            fail(f"Info.plist names the icon {plist['CFBundleIconFile']}, which is not there")
    print(f"check_archive: {posixpath.basename(archive)} ok")


if __name__ == "__main__":
    if len(sys.argv) < 2:
        sys.exit("usage: check_archive.py ARCHIVE...")
    for path in sys.argv[1:]:
        check(path)
