#!/usr/bin/env python3
"""Shows a screenshot as a player with red-green colour blindness sees it.

    python3 tools/colour_blind.py SHOT.png [--out DIR] [--side-by-side]

writes SHOT-deuteranopia.png and SHOT-protanopia.png (beside SHOT, or in DIR); with
--side-by-side also SHOT-compare.png: the original on top, then the two simulations.
Uses the full-severity simulation of Machado, Oliveira and Fernandes (2009), applied in
linear light. Python's standard library only (a small PNG reader and writer), so it runs
wherever the game's tests do.
"""

import argparse
import os
import struct
import sys
import zlib

# Rows of the 3x3 matrix that maps linear RGB to what the eye without one cone type sees.
SIMULATIONS = {
    "deuteranopia": (
        (0.367322, 0.860646, -0.227968),
        (0.280085, 0.672501, 0.047413),
        (-0.011820, 0.042940, 0.968881),
    ),
    "protanopia": (
        (0.152286, 1.052583, -0.204868),
        (0.114503, 0.786281, 0.099216),
        (-0.003882, -0.048116, 1.051998),
    ),
}

PNG_SIGNATURE = b"\x89PNG\r\n\x1a\n"


class PngError(Exception):
    pass


def read_png(path):
    """(width, height, channels, rows): 8-bit RGB or RGBA, not interlaced; rows are bytearrays."""
    with open(path, "rb") as file:
        data = file.read()
    if not data.startswith(PNG_SIGNATURE):
        raise PngError(f"{path} is not a PNG file")
    pos = len(PNG_SIGNATURE)
    header = None
    compressed = bytearray()
    while pos < len(data):
        if pos + 8 > len(data):
            raise PngError(f"{path} ends inside a chunk header")
        length, kind = struct.unpack(">I4s", data[pos:pos + 8])
        body = data[pos + 8:pos + 8 + length]
        pos += 12 + length
        if kind == b"IHDR":
            header = struct.unpack(">IIBBBBB", body)
        elif kind == b"IDAT":
            compressed += body
        elif kind == b"IEND":
            break
    if header is None:
        raise PngError(f"{path} has no IHDR chunk")
    width, height, depth, colour, _, _, interlace = header
    channels = {2: 3, 6: 4}.get(colour)
    if depth != 8 or channels is None or interlace != 0:
        raise PngError(f"{path}: only 8-bit RGB or RGBA without interlacing is read "
                       f"(depth {depth}, colour type {colour}, interlace {interlace})")
    raw = zlib.decompress(bytes(compressed))
    stride = width * channels
    if len(raw) != height * (stride + 1):
        raise PngError(f"{path}: the image data is {len(raw)} bytes, not {height * (stride + 1)}")
    rows = []
    previous = bytearray(stride)
    for y in range(height):
        start = y * (stride + 1)
        kind = raw[start]
        row = bytearray(raw[start + 1:start + 1 + stride])
        unfilter(kind, row, previous, channels, path)
        rows.append(row)
        previous = row
    return width, height, channels, rows


def unfilter(kind, row, previous, bpp, path):
    n = len(row)
    if kind == 0:
        return
    if kind == 1:
        for i in range(bpp, n):
            row[i] = (row[i] + row[i - bpp]) & 0xFF
    elif kind == 2:
        for i in range(n):
            row[i] = (row[i] + previous[i]) & 0xFF
    elif kind == 3:
        for i in range(n):
            left = row[i - bpp] if i >= bpp else 0
            row[i] = (row[i] + ((left + previous[i]) >> 1)) & 0xFF
    elif kind == 4:
        for i in range(n):
            a = row[i - bpp] if i >= bpp else 0
            b = previous[i]
            c = previous[i - bpp] if i >= bpp else 0
            p = a + b - c
            pa, pb, pc = abs(p - a), abs(p - b), abs(p - c)
            predictor = a if pa <= pb and pa <= pc else (b if pb <= pc else c)
            row[i] = (row[i] + predictor) & 0xFF
    else:
        raise PngError(f"{path}: unknown row filter {kind}")


def write_png(path, width, height, rows):
    """Writes 8-bit RGB rows (no filter)."""
    raw = bytearray()
    for row in rows:
        raw.append(0)
        raw += row

    def chunk(kind, body):
        return struct.pack(">I", len(body)) + kind + body + struct.pack(">I", zlib.crc32(kind + body) & 0xFFFFFFFF)

    with open(path, "wb") as file:
        file.write(PNG_SIGNATURE)
        file.write(chunk(b"IHDR", struct.pack(">IIBBBBB", width, height, 8, 2, 0, 0, 0)))
        file.write(chunk(b"IDAT", zlib.compress(bytes(raw), 6)))
        file.write(chunk(b"IEND", b""))


def to_linear(value):
    c = value / 255.0
    return c / 12.92 if c <= 0.04045 else ((c + 0.055) / 1.055) ** 2.4


def to_srgb(linear):
    linear = min(max(linear, 0.0), 1.0)
    c = linear * 12.92 if linear <= 0.0031308 else 1.055 * linear ** (1 / 2.4) - 0.055
    return int(round(c * 255.0))


LINEAR = [to_linear(v) for v in range(256)]


def simulate(width, height, channels, rows, matrix):
    """The rows as RGB bytes seen through the matrix; each distinct colour is worked out once."""
    (r0, r1, r2), (g0, g1, g2), (b0, b1, b2) = matrix
    seen = {}
    out = []
    for row in rows:
        result = bytearray(width * 3)
        for x in range(width):
            i = x * channels
            key = (row[i] << 16) | (row[i + 1] << 8) | row[i + 2]
            colour = seen.get(key)
            if colour is None:
                r, g, b = LINEAR[row[i]], LINEAR[row[i + 1]], LINEAR[row[i + 2]]
                colour = (to_srgb(r0 * r + r1 * g + r2 * b),
                          to_srgb(g0 * r + g1 * g + g2 * b),
                          to_srgb(b0 * r + b1 * g + b2 * b))
                seen[key] = colour
            result[x * 3:x * 3 + 3] = bytes(colour)
        out.append(result)
    return out


def as_rgb(width, channels, rows):
    if channels == 3:
        return rows
    return [bytearray(b for x in range(width) for b in row[x * 4:x * 4 + 3]) for row in rows]


def main(argv):
    parser = argparse.ArgumentParser(description=__doc__.splitlines()[0])
    parser.add_argument("shot", help="a PNG screenshot (8-bit RGB or RGBA)")
    parser.add_argument("--out", help="folder for the results (default: beside the shot)")
    parser.add_argument("--side-by-side", action="store_true", help="also write the original and both simulations stacked in one picture")
    args = parser.parse_args(argv)
    try:
        width, height, channels, rows = read_png(args.shot)
    except (OSError, PngError, zlib.error) as error:
        print(f"colour_blind: {error}", file=sys.stderr)
        return 1
    folder = args.out or os.path.dirname(os.path.abspath(args.shot))
    os.makedirs(folder, exist_ok=True)
    stem = os.path.splitext(os.path.basename(args.shot))[0]
    stacked = [as_rgb(width, channels, rows)]
    for name, matrix in SIMULATIONS.items():
        seen = simulate(width, height, channels, rows, matrix)
        target = os.path.join(folder, f"{stem}-{name}.png")
        write_png(target, width, height, seen)
        stacked.append(seen)
        print(target)
    if args.side_by_side:
        target = os.path.join(folder, f"{stem}-compare.png")
        write_png(target, width, height * len(stacked), [row for image in stacked for row in image])
        print(target)
    return 0


if __name__ == "__main__":
    sys.exit(main(sys.argv[1:]))
