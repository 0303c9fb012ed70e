#!/usr/bin/env bash
# Draws the game's icon (a comic tennis ball on a yellow burst) and writes it in each system's format:
# ComicTennis.png (Linux), ComicTennis.ico (Windows), ComicTennis.icns (macOS). Needs ImageMagick and python3.
set -euo pipefail
cd "$(dirname "$0")"
python3 - <<'PY2'
import math
pts = []
for i in range(28):
    r = 500 if i % 2 == 0 else 400
    a = math.radians(i * 360 / 28 - 90)
    pts.append(f"{512 + r * math.cos(a):.1f},{512 + r * math.sin(a):.1f}")
mvg = f"""viewbox 0 0 1024 1024
fill '#FFD23F' stroke '#1A1A1A' stroke-width 26 stroke-linejoin round
polygon {' '.join(pts)}
fill '#D4E83A' stroke '#1A1A1A' stroke-width 34
circle 512,512 512,196
fill none stroke '#FFFFFF' stroke-width 34 stroke-linecap round
path 'M 300,290 C 420,400 420,624 300,734'
path 'M 724,290 C 604,400 604,624 724,734'
fill '#FFFFFF' stroke none
ellipse 480,330 50,28 0,360
"""
open('icon.mvg', 'w').write(mvg)
PY2
convert -size 1024x1024 xc:none -draw "$(cat icon.mvg)" ComicTennis-1024.png
rm -f icon.mvg
convert ComicTennis-1024.png -depth 8 -resize 256x256 ComicTennis.png
convert ComicTennis-1024.png -depth 8 -define icon:auto-resize=256,128,64,48,32,16 ComicTennis.ico
for s in 128 256 512; do convert ComicTennis-1024.png -depth 8 -resize ${s}x${s} icns-$s.png; done
python3 - <<'PY'
import struct
# ic07/ic08/ic09 hold PNG data of 128, 256 and 512 pixels.
parts = b''
for kind, size in ((b'ic07', 128), (b'ic08', 256), (b'ic09', 512)):
    data = open(f'icns-{size}.png', 'rb').read()
    parts += kind + struct.pack('>I', len(data) + 8) + data
open('ComicTennis.icns', 'wb').write(b'icns' + struct.pack('>I', len(parts) + 8) + parts)
PY
rm -f icns-*.png ComicTennis-1024.png
