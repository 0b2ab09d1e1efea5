#!/usr/bin/env python3
"""Prints the horizontal centre (in pixels) of the hero plane's orange wings in a PNG screenshot of the
game view, or -1 when too few such pixels are found. Plain Python: reads 8-bit RGB/RGBA PNGs."""
import struct
import sys
import zlib


def read_png(path):
    data = open(path, 'rb').read()
    if data[:8] != b'\x89PNG\r\n\x1a\n':
        raise ValueError(path + ' is not a PNG')
    at, idat, width, height, kind = 8, b'', 0, 0, 0
    while at < len(data):
        length, tag = struct.unpack('>I4s', data[at:at + 8])
        body = data[at + 8:at + 8 + length]
        if tag == b'IHDR':
            width, height, depth, kind = struct.unpack('>IIBB', body[:10])
            if depth != 8 or kind not in (2, 6):
                raise ValueError('only 8-bit RGB or RGBA')
        elif tag == b'IDAT':
            idat += body
        at += 12 + length
    bpp = 4 if kind == 6 else 3
    raw = zlib.decompress(idat)
    stride = width * bpp
    rows, prev = [], bytearray(stride)
    for y in range(height):
        f = raw[y * (stride + 1)]
        line = bytearray(raw[y * (stride + 1) + 1:(y + 1) * (stride + 1)])
        for i in range(stride):
            a = line[i - bpp] if i >= bpp else 0
            b = prev[i]
            c = prev[i - bpp] if i >= bpp else 0
            if f == 1: line[i] = (line[i] + a) & 255
            elif f == 2: line[i] = (line[i] + b) & 255
            elif f == 3: line[i] = (line[i] + (a + b) // 2) & 255
            elif f == 4:
                p = a + b - c
                pa, pb, pc = abs(p - a), abs(p - b), abs(p - c)
                line[i] = (line[i] + (a if pa <= pb and pa <= pc else b if pb <= pc else c)) & 255
        rows.append(line)
        prev = line
    return width, height, bpp, rows


def main():
    width, height, bpp, rows = read_png(sys.argv[1])
    xs = []
    # The plane flies in the lower part of the view; its wings are a warm orange nothing else there shares.
    for y in range(height // 3, height):
        line = rows[y]
        for x in range(width):
            r, g, b = line[x * bpp], line[x * bpp + 1], line[x * bpp + 2]
            if r > 200 and 95 < g < 165 and b < 70 and r - g > 70:
                xs.append(x)
    print(sum(xs) / len(xs) if len(xs) >= 40 else -1)


if __name__ == '__main__':
    main()
