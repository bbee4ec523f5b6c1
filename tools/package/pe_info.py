#!/usr/bin/env python3
"""Prints what a Windows program carries: its subsystem, its resource types, its version resource.

usage: pe_info.py PROGRAM.exe    (lines "subsystem windowed|console", "icon yes|no", "version 1.0.0.0",
                                  "ProductVersion 1.0.0", ...)
"""
import struct
import sys

RT_ICON, RT_GROUP_ICON, RT_VERSION = 3, 14, 16


def main(path):
    data = open(path, "rb").read()
    pe = struct.unpack_from("<I", data, 0x3C)[0]
    if data[pe:pe + 4] != b"PE\0\0":
        sys.exit(f"{path}: not a PE file")
    sections_count = struct.unpack_from("<H", data, pe + 6)[0]
    optional_size = struct.unpack_from("<H", data, pe + 20)[0]
    optional = pe + 24
    magic = struct.unpack_from("<H", data, optional)[0]
    subsystem = struct.unpack_from("<H", data, optional + 68)[0]
    directories = optional + (112 if magic == 0x20B else 96)
    resource_rva, resource_size = struct.unpack_from("<II", data, directories + 2 * 8)
    sections = []
    for i in range(sections_count):
        at = optional + optional_size + 40 * i
        vsize, vaddr, rsize, raddr = struct.unpack_from("<IIII", data, at + 8)
        sections.append((vaddr, max(vsize, rsize), raddr))

    def offset(rva):
        for vaddr, size, raddr in sections:
            if vaddr <= rva < vaddr + size:
                return rva - vaddr + raddr
        raise ValueError(f"rva {rva:#x} in no section")

    print("subsystem", {2: "windowed", 3: "console"}.get(subsystem, str(subsystem)))
    types = {}
    if resource_rva:
        base = offset(resource_rva)

        def entries(at):
            named, ids = struct.unpack_from("<HH", data, at + 12)
            for i in range(named + ids):
                name, target = struct.unpack_from("<II", data, at + 16 + 8 * i)
                yield name, target

        def leaves(target):
            if target & 0x80000000:
                for _, t in entries(base + (target & 0x7FFFFFFF)):
                    yield from leaves(t)
            else:
                rva, size = struct.unpack_from("<II", data, base + target)
                yield data[offset(rva):offset(rva) + size]

        for name, target in entries(base):
            types[name] = list(leaves(target))
    print("icon", "yes" if types.get(RT_ICON) and types.get(RT_GROUP_ICON) else "no")
    for block in types.get(RT_VERSION, [])[:1]:
        fixed = block.find(struct.pack("<I", 0xFEEF04BD))
        if fixed >= 0:
            ms, ls = struct.unpack_from("<II", block, fixed + 8)
            print("version", f"{ms >> 16}.{ms & 0xFFFF}.{ls >> 16}.{ls & 0xFFFF}")
        text = block.decode("utf-16-le", errors="replace")
        for key in ("ProductName", "ProductVersion", "FileDescription", "LegalCopyright"):
            at = text.find(key + "\0")
            if at >= 0:
                value = text[at + len(key):].lstrip("\0").split("\0", 1)[0]
                print(key, value)


if __name__ == "__main__":
    main(sys.argv[1])
