#!/bin/sh
# Writes the PNG fixtures for the decoder's tests with ImageMagick, and beside each the RGBA bytes that
# ImageMagick itself decodes from it, reduced to 8 bits per channel by keeping the high byte of each 16-bit value
# (as the decoder does; ImageMagick's own 8-bit output rounds differently).
set -eu
cd "$(dirname "$0")"
src=source.miff
# 9 x 7 so that every interlace pass has pixels; a colourful picture with a transparent corner.
convert -size 9x7 gradient:'#ff2000-#1040ff' \( -size 9x7 gradient:'#00ff80-#ffff00' -rotate 90 -resize 9x7! \) -compose multiply -composite \
  \( +clone -alpha off -fill white -colorize 100 -fill gray25 -draw 'rectangle 0,0 2,2' -fill black -draw 'point 8,6' \) \
  -alpha off -compose copy_opacity -composite "$src"
grey=grey-source.miff
convert "$src" -colorspace Gray "$grey"

reference() { # name: decodes name.png to name.rgba
  convert "$1.png" -depth 16 -endian MSB rgba:- | python3 -c 'import sys; d = sys.stdin.buffer.read(); sys.stdout.buffer.write(d[0::2])' > "$1.rgba"
}
png() { # name, source, ImageMagick options...
  name=$1; from=$2; shift 2
  convert "$from" -strip "$@" "$name.png"
  reference "$name"
}
png grey-1 "$grey" -alpha off -threshold 50% -define png:bit-depth=1 -define png:color-type=0
png grey-2 "$grey" -alpha off -posterize 4 -define png:bit-depth=2 -define png:color-type=0
png grey-4 "$grey" -alpha off -posterize 16 -define png:bit-depth=4 -define png:color-type=0
png grey-16 "$grey" -alpha off -depth 16 -define png:bit-depth=16 -define png:color-type=0
png grey-alpha-16 "$grey" -depth 16 -define png:bit-depth=16 -define png:color-type=4
png rgb-16 "$src" -alpha off -depth 16 -define png:bit-depth=16 -define png:color-type=2
png rgba-16 "$src" -depth 16 -define png:bit-depth=16 -define png:color-type=6
png palette-1 "$src" -alpha off -colors 2 -define png:bit-depth=1 -define png:color-type=3
png palette-2 "$src" -alpha off -colors 4 -define png:bit-depth=2 -define png:color-type=3
png palette-4 "$src" -colors 16 -define png:bit-depth=4 -define png:color-type=3
png adam7-rgba "$src" -interlace PNG -define png:bit-depth=8 -define png:color-type=6
png adam7-grey-2 "$grey" -alpha off -posterize 4 -interlace PNG -define png:bit-depth=2 -define png:color-type=0
png adam7-palette-4 "$src" -colors 16 -interlace PNG -define png:bit-depth=4 -define png:color-type=3
png adam7-rgb-16 "$src" -alpha off -depth 16 -interlace PNG -define png:bit-depth=16 -define png:color-type=2
png adam7-tiny "$src" -crop 2x3+3+2 +repage -interlace PNG -define png:bit-depth=8 -define png:color-type=2
rm -f "$src" "$grey"

# Colour keys and palette alpha at other bit depths, which ImageMagick does not write when asked: built here,
# decoded by ImageMagick like the rest.
python3 - <<'PY'
import struct, zlib
def chunk(kind, body):
    return struct.pack('>I', len(body)) + kind + body + struct.pack('>I', zlib.crc32(kind + body) & 0xffffffff)
def write(name, width, height, depth, colour, rows, extra=b'', interlace=0):
    raw = b''.join(bytes([0]) + r for r in rows)
    ihdr = struct.pack('>IIBBBBB', width, height, depth, colour, 0, 0, interlace)
    data = b'\x89PNG\r\n\x1a\n' + chunk(b'IHDR', ihdr) + extra + chunk(b'IDAT', zlib.compress(raw, 9)) + chunk(b'IEND', b'')
    open(name + '.png', 'wb').write(data)
def pack(values, depth):
    out, acc, bits = bytearray(), 0, 0
    for v in values:
        acc = (acc << depth) | v; bits += depth
        if bits == 8: out.append(acc); acc, bits = 0, 0
    if bits: out.append(acc << (8 - bits))
    return bytes(out)
w, h = 9, 7
write('grey-2-key', w, h, 2, 0, [pack([(x + y) % 4 for x in range(w)], 2) for y in range(h)], chunk(b'tRNS', struct.pack('>H', 2)))
write('palette-4-alpha', w, h, 4, 3, [pack([(x * 3 + y) % 12 for x in range(w)], 4) for y in range(h)],
      chunk(b'PLTE', bytes(c for i in range(12) for c in (i * 20, 255 - i * 20, (i * 77) % 256))) + chunk(b'tRNS', bytes([0, 64, 128, 200, 255])))
key = (0x1234, 0xabcd, 0x0102)
pixels = [[key if (x, y) in ((1, 1), (5, 3)) else ((x * 7001 + y) & 0xffff, (y * 9001 + x * 3) & 0xffff, (x * y * 4099) & 0xffff) for x in range(w)] for y in range(h)]
write('rgb-16-key', w, h, 16, 2, [b''.join(struct.pack('>HHH', *p) for p in row) for row in pixels], chunk(b'tRNS', struct.pack('>HHH', *key)))
PY
for name in grey-2-key palette-4-alpha rgb-16-key; do reference "$name"; done
