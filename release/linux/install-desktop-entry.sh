#!/bin/sh
# Puts TableFootball in your desktop's menu of programs: copies the icon into your icon theme and
# the desktop entry into your applications, pointed at the game in this folder. Nothing is copied
# outside your home folder; --remove takes both out again. Move the folder, and run it again.
set -eu

here=$(cd "$(dirname "$0")" && pwd)
data=${XDG_DATA_HOME:-$HOME/.local/share}
entry="$data/applications/tablefootball.desktop"

if [ "${1:-}" = "--remove" ]; then
  rm -f "$entry"
  for icon in "$data"/icons/hicolor/*/apps/tablefootball.png; do
    rm -f "$icon"
  done
  echo "TableFootball is no longer in your programs menu."
  exit 0
fi
if [ $# -gt 0 ]; then
  echo "usage: $0 [--remove]" >&2
  exit 2
fi

for size in "$here"/icons/*; do
  mkdir -p "$data/icons/hicolor/$(basename "$size")/apps"
  cp "$size/tablefootball.png" "$data/icons/hicolor/$(basename "$size")/apps/tablefootball.png"
done
mkdir -p "$data/applications"
# The entry's program is this folder's game, its path quoted as desktop entries quote: % doubled,
# and a backslash, quote, backquote or dollar escaped for the quoting, then again for the file.
quoted=$(printf '%s' "$here/TableFootball" | sed -e 's/%/%%/g' -e 's/\\/\\\\\\\\/g' -e 's/["`$]/\\\\&/g')
{
  sed '/^Exec=/d' "$here/tablefootball.desktop"
  printf 'Exec="%s"\n' "$quoted"
} >"$entry"
command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$data/applications" || true
echo "TableFootball is in your programs menu (its entry: $entry)."
