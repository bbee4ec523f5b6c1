#!/usr/bin/env python3
"""Checks a screenshot of the home screen against the committed one: same size, and close on
average (the home screen moves a little, so not byte for byte); a blank or black picture fails.

usage: screenshot_check.py SHOT.png REFERENCE.png
"""
import struct
import sys
import zlib


def decode(path):
    data = open(path, "rb").read()
    if data[:8] != b"\x89PNG\r\n\x1a\n":
        sys.exit(f"{path}: not a PNG picture")
    at, idat, width = 8, b"", 0
    while at < len(data):
        length, kind = struct.unpack_from(">I4s", data, at)
        body = data[at + 8:at + 8 + length]
        if kind == b"IHDR":
            width, height, depth, colour = struct.unpack_from(">IIBB", body)
            if depth != 8 or colour not in (2, 6):
                sys.exit(f"{path}: 8-bit RGB or RGBA expected")
            channels = 3 if colour == 2 else 4
        elif kind == b"IDAT":
            idat += body
        at += 12 + length
    raw = zlib.decompress(idat)
    stride = width * channels
    rows, previous = [], bytearray(stride)
    for y in range(height):
        kind, line = raw[y * (stride + 1)], bytearray(raw[y * (stride + 1) + 1:(y + 1) * (stride + 1)])
        for i in range(stride):
            left = line[i - channels] if i >= channels else 0
            up, corner = previous[i], previous[i - channels] if i >= channels else 0
            if kind == 1: line[i] = (line[i] + left) & 255
            elif kind == 2: line[i] = (line[i] + up) & 255
            elif kind == 3: line[i] = (line[i] + (left + up) // 2) & 255
            elif kind == 4:
                p = left + up - corner
                pa, pb, pc = abs(p - left), abs(p - up), abs(p - corner)
                line[i] = (line[i] + (left if pa <= pb and pa <= pc else up if pb <= pc else corner)) & 255
        rows.append(bytes(line))
        previous = line
    # every 8th pixel of every 8th row, RGB only: enough to compare and quick in Python
    return width, height, [row[x:x + 3] for row in rows[::8] for x in range(0, stride, 8 * channels)]


shot, reference = decode(sys.argv[1]), decode(sys.argv[2])
if shot[:2] != reference[:2]:
    sys.exit(f"screenshot is {shot[0]}x{shot[1]}, the home screen {reference[0]}x{reference[1]}")
colours = len(set(shot[2]))
difference = sum(abs(a - b) for p, q in zip(shot[2], reference[2]) for a, b in zip(p, q)) / (3 * len(shot[2]))
print(f"screenshot {shot[0]}x{shot[1]}: {colours} colours, mean difference from the home screen {difference:.1f} of 255")
if colours < 100 or difference > 12:
    sys.exit("the screenshot does not show the home screen")
