#!/usr/bin/env bash
# make.sh OUT: makes the players' builds into the folder OUT, one archive a system, each named with
# the version from Directory.Build.props:
#   TableFootball-VERSION-linux-x64.tar.gz   the game, its icon in several sizes, a desktop entry
#   TableFootball-VERSION-win-x64.zip        TableFootball.exe, a windowed program with its icon
#   TableFootball-VERSION-osx-x64.zip        TableFootball.app (Info.plist, .icns icon), unsigned
#   TableFootball-VERSION-osx-arm64.zip
# Each carries the players' README and the licences of what it ships. The game is one self-contained
# file with its native libraries inside (unpacked on its first start), built without debug files:
# it starts as fast as the plain published folder of some 220 files, and downloads as small.
# RIDS="linux-x64" (a list) makes only those. Needs the .NET 10 SDK and python3.
set -euo pipefail

usage() {
  echo "usage: bash release/make.sh OUT   (OUT: the folder the archives go to)" >&2
  exit 2
}
[ $# -eq 1 ] && [ -n "$1" ] || usage

ROOT=$(cd "$(dirname "$0")/.." && pwd)
OUT=$(mkdir -p "$1" && cd "$1" && pwd)
RIDS=${RIDS:-"linux-x64 win-x64 osx-x64 osx-arm64"}
GAME="$ROOT/src/TableFootball.Desktop/TableFootball.Desktop.csproj"
WORK=$(mktemp -d)
trap 'rm -rf "$WORK"' EXIT
export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1

VERSION=$(dotnet msbuild "$GAME" -getProperty:Version)
RUNTIME=$(dotnet msbuild "$GAME" -getProperty:BundledNETCoreAppPackageVersion)
[ -n "$VERSION" ] || { echo "make.sh: Directory.Build.props names no version" >&2; exit 1; }

# The icon is drawn by the game's own code; this exports it at every size and as .ico and .icns.
export_icon() {
  dotnet run --project "$ROOT/release/IconExport" -- "$WORK/icon" >/dev/null
}

# One self-contained file with the native libraries inside; no debug files, no documentation files.
publish() {
  local rid=$1
  shift
  dotnet publish "$GAME" -c Release -r "$rid" --self-contained -nologo -v quiet \
    -p:PlayersBuild=true -p:PublishSingleFile=true -p:IncludeNativeLibrariesForSelfExtract=true \
    -p:DebugType=none -p:DebugSymbols=false \
    -p:PublishDocumentationFile=false -p:PublishReferencesDocumentationFiles=false \
    -o "$WORK/publish/$rid" "$@" >"$WORK/publish-$rid.log" 2>&1 || {
    cat "$WORK/publish-$rid.log" >&2
    echo "make.sh: the $rid build failed" >&2
    return 1
  }
}

# The players' README (its VERSION filled in) and the licences: the third parties' list with the
# Apache licence it names (release/licences), and the .NET runtime's own licence and notices from
# the runtime pack.
add_papers() {
  local rid=$1 into=$2 runtime
  sed "s/@VERSION@/$VERSION/g" "$ROOT/release/README-players.txt" >"$into/README.txt"
  mkdir -p "$into/licences"
  cp "$ROOT"/release/licences/*.txt "$into/licences/"
  runtime=$(runtime_pack "$rid")
  cp "$runtime/LICENSE.TXT" "$into/licences/dotnet-LICENSE.txt"
  cp "$runtime/THIRD-PARTY-NOTICES.TXT" "$into/licences/dotnet-THIRD-PARTY-NOTICES.txt"
  chmod 644 "$into/README.txt" "$into"/licences/*
}

# The runtime pack a self-contained build takes: the one this SDK came with, in the NuGet packages folder.
runtime_pack() {
  local packages
  packages=$(dotnet nuget locals global-packages --list | sed 's/^global-packages: //')
  echo "${packages%/}/microsoft.netcore.app.runtime.$1/$RUNTIME"
}

# A zip that keeps the programs' executable bits, which macOS and Linux unpackers honour.
zip_folder() {
  python3 - "$1" "$2" <<'PY'
import os, sys, zipfile
folder, archive = sys.argv[1], sys.argv[2]
base = os.path.dirname(folder)
with zipfile.ZipFile(archive, "w", zipfile.ZIP_DEFLATED, compresslevel=9) as z:
    for top, dirs, files in os.walk(folder):
        dirs.sort()
        for name in sorted(files) + [d + "/" for d in dirs]:
            path = os.path.join(top, name.rstrip("/"))
            info = zipfile.ZipInfo.from_file(path, os.path.relpath(path, base) + ("/" if name.endswith("/") else ""))
            info.create_system = 3
            info.external_attr = (os.stat(path).st_mode & 0xFFFF) << 16 | (0x10 if name.endswith("/") else 0)
            if name.endswith("/"):
                z.writestr(info, b"")
            else:
                info.compress_type = zipfile.ZIP_DEFLATED
                with open(path, "rb") as f:
                    z.writestr(info, f.read(), compresslevel=9)
PY
}

package_linux() {
  local name="TableFootball-$VERSION-linux-x64" dir size
  dir="$WORK/$name"
  mkdir -p "$dir"
  cp "$WORK/publish/linux-x64/TableFootball.Desktop" "$dir/TableFootball"
  for size in 16 24 32 48 64 128 256 512; do
    mkdir -p "$dir/icons/${size}x$size"
    cp "$WORK/icon/icon-$size.png" "$dir/icons/${size}x$size/tablefootball.png"
  done
  cp "$ROOT/release/linux/tablefootball.desktop" "$ROOT/release/linux/install-desktop-entry.sh" "$dir/"
  chmod +x "$dir/TableFootball" "$dir/install-desktop-entry.sh"
  add_papers linux-x64 "$dir"
  tar -C "$WORK" -czf "$OUT/$name.tar.gz" "$name"
}

package_windows() {
  local name="TableFootball-$VERSION-win-x64" dir
  dir="$WORK/$name"
  mkdir -p "$dir"
  cp "$WORK/publish/win-x64/TableFootball.Desktop.exe" "$dir/TableFootball.exe"
  add_papers win-x64 "$dir"
  zip_folder "$dir" "$OUT/$name.zip"
}

package_mac() {
  local rid=$1 name="TableFootball-$VERSION-$1" dir app
  dir="$WORK/$name"
  app="$dir/TableFootball.app/Contents"
  mkdir -p "$app/MacOS" "$app/Resources"
  cp "$WORK/publish/$rid/TableFootball.Desktop" "$app/MacOS/TableFootball"
  chmod +x "$app/MacOS/TableFootball"
  cp "$WORK/icon/TableFootball.icns" "$app/Resources/TableFootball.icns"
  sed "s/@VERSION@/$VERSION/g" "$ROOT/release/mac/Info.plist" >"$app/Info.plist"
  add_papers "$rid" "$dir"
  zip_folder "$dir" "$OUT/$name.zip"
}

export_icon
for rid in $RIDS; do
  case $rid in
    win-*) publish "$rid" -p:ApplicationIcon="$WORK/icon/TableFootball.ico" ;;
    *) publish "$rid" ;;
  esac
  case $rid in
    linux-x64) package_linux ;;
    win-x64) package_windows ;;
    osx-*) package_mac "$rid" ;;
    *) echo "make.sh: no package for $rid" >&2; exit 2 ;;
  esac
done
ls -l "$OUT"
