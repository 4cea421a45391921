#!/usr/bin/env bash
# measure-start.sh GAME [RUNS]: starts the game GAME (a built executable) RUNS times (default 10) on
# one virtual screen, each time on a fresh data folder, and prints the median of the log's startup
# figures: when the first frame was shown and when the start scene's followed, in ms after the
# process started. Each run is stopped with SIGTERM as soon as the figure is written. With
# FIRST_START=1 a single-file build unpacks its native libraries afresh each time, as on a first start.
set -euo pipefail

game=$(realpath "$1")
runs=${2:-10}
work=$(mktemp -d)
Xvfb -displayfd 3 -screen 0 1280x720x24 -nolisten tcp 3>"$work/display" >/dev/null 2>&1 &
xvfb=$!
trap 'kill $xvfb 2>/dev/null; rm -rf "$work"' EXIT
for _ in $(seq 50); do [ -s "$work/display" ] && break; sleep 0.1; done
export DISPLAY=:$(cat "$work/display")

for run in $(seq "$runs"); do
  data="$work/data-$run"
  mkdir "$data"
  [ "${FIRST_START:-0}" = 1 ] && export DOTNET_BUNDLE_EXTRACT_BASE_DIR="$data/unpacked"
  "$game" --data-dir "$data" >/dev/null 2>&1 &
  pid=$!
  for _ in $(seq 300); do
    grep -q '^[^ ]* startup:' "$data/game.log" 2>/dev/null && break
    sleep 0.05
  done
  kill "$pid" 2>/dev/null || true
  wait "$pid" 2>/dev/null || true
  grep '^[^ ]* startup:' "$data/game.log" | sed -E 's/.*shown ([0-9]+) ms after the process started.*scene ([0-9]+) ms.*/\1 \2/' >>"$work/figures"
done

python3 - "$work/figures" "$runs" <<'PY'
import statistics, sys
rows = [tuple(map(int, line.split())) for line in open(sys.argv[1]) if line.strip()]
if len(rows) < int(sys.argv[2]):
    sys.exit(f"only {len(rows)} of {sys.argv[2]} runs wrote their startup figure")
first, scene = zip(*rows)
print(f"first frame {statistics.median(first):.0f} ms, start scene {statistics.median(scene):.0f} ms after the process started"
      f" (median of {len(rows)}; start scene min {min(scene)}, max {max(scene)})")
PY
