#!/usr/bin/env bash
# Publishes the Linux release, unpacks it in a folder of its own, and starts it there on a virtual
# screen with a temporary data folder: it must draw the title and exit cleanly (code 0) on SIGTERM,
# then play a career match by itself to its result (what trimming drops shows only in play).
# Needs xvfb-run, xwd (x11-apps) and python3.
set -euo pipefail
root="$(cd "$(dirname "$0")/.." && pwd)"
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT
archive="$("$root/packaging/publish.sh" linux-x64 "$work/dist" | tail -1)"
mkdir -p "$work/elsewhere" "$work/data"
tar -C "$work/elsewhere" -xzf "$archive"
"$work/elsewhere/ComicTennis/ComicTennis" --version

XDG_DATA_HOME="$work/data" xvfb-run -a -s "-screen 0 1280x720x24" bash -c '
  cd /
  "$1/ComicTennis/ComicTennis" > "$2/out.txt" 2> "$2/err.txt" & game=$!
  log="$2/data/ComicTennis/ComicTennis.log"
  for i in $(seq 1 150); do
    grep -q "First frame drawn" "$log" 2>/dev/null && break
    kill -0 $game 2>/dev/null || { echo "smoke: the game ended before drawing" >&2; cat "$2/err.txt" >&2; exit 1; }
    sleep 0.2
  done
  sleep 2
  xwd -root -silent > "$2/screen.xwd"
  kill -TERM $game
  code=0; wait $game || code=$?
  grep -o "First frame drawn.*" "$log" || { echo "smoke: no first frame in the log" >&2; exit 1; }
  # A refused sound pack is logged by name, and the start then makes the sounds again.
  if grep "sounds.pack" "$log" >&2; then echo "smoke: the release did not use its sound pack" >&2; exit 1; fi
  [ $code -eq 0 ] || { echo "smoke: exit code $code after SIGTERM" >&2; cat "$2/err.txt" >&2; exit 1; }
' smoke "$work/elsewhere" "$work"

# The title: an orange backdrop, the white title card, and the name in red on it.
python3 - "$work/screen.xwd" <<'PY'
import struct, sys
b = open(sys.argv[1], 'rb').read()
h = struct.unpack_from('>25I', b, 0)
header, width, height, bpp, line, ncolors = h[0], h[4], h[5], h[11], h[12], h[19]
px = header + ncolors * 12
orange = red = card = 0
for y in range(0, height, 4):
    row = px + y * line
    for x in range(0, width, 4):
        v = struct.unpack_from('<I', b, row + x * bpp // 8)[0]
        r, g, bl = (v >> 16) & 255, (v >> 8) & 255, v & 255
        if r > 200 and 90 < g < 190 and bl < 80: orange += 1
        if r > 200 and g < 90 and 35 < bl < 110: red += 1
        if r > 235 and g > 235 and bl > 215: card += 1
total = (width // 4) * (height // 4)
print(f"smoke: {width}x{height}: orange {orange / total:.0%}, card {card / total:.0%}, red {red / total:.1%}")
if orange / total < 0.3 or card / total < 0.1 or red / total < 0.001:
    sys.exit("smoke: the screen does not show the title")
PY

XDG_DATA_HOME="$work/data" timeout 600 xvfb-run -a -s "-screen 0 1280x720x24" \
  "$work/elsewhere/ComicTennis/ComicTennis" --autoplay 1 --data "$work/autoplay" > "$work/match.txt" 2>&1 \
  || { cat "$work/match.txt" >&2; echo "smoke: the copied release did not play its match through" >&2; exit 1; }
grep -E "^match=1 .* result=(won|lost)$" "$work/match.txt" || { cat "$work/match.txt" >&2; echo "smoke: no match result" >&2; exit 1; }
echo "smoke: the copied release drew the title, exited cleanly and played a match"
