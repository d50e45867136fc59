#!/usr/bin/env python3
"""Checks that a Windows executable carries an icon: reads the PE resource table and looks for an
icon group (RT_GROUP_ICON) whose icons (RT_ICON) are there; with an .ico file given, also checks
that every image of that file is among the executable's icons, byte for byte.

Usage: check_exe_icon.py HotelHop.exe [hotel-hop.ico]   (exit 0 when the icon is there)
"""
import struct
import sys

RT_ICON = 3
RT_GROUP_ICON = 14


def sections(data):
    if data[:2] != b"MZ":
        raise ValueError("not a Windows executable (no MZ header)")
    pe = struct.unpack_from("<I", data, 0x3C)[0]
    if data[pe:pe + 4] != b"PE\0\0":
        raise ValueError("no PE header")
    count, optional_size = struct.unpack_from("<H12xH", data, pe + 6)
    optional = pe + 24
    magic = struct.unpack_from("<H", data, optional)[0]
    directories = optional + (112 if magic == 0x20B else 96)
    resource_rva, _ = struct.unpack_from("<II", data, directories + 2 * 8)
    table = optional + optional_size
    found = []
    for i in range(count):
        name, vsize, rva, raw_size, raw_at = struct.unpack_from("<8sIIII", data, table + 40 * i)
        found.append((name.rstrip(b"\0"), rva, max(vsize, raw_size), raw_at))
    return resource_rva, found


def resources(data):
    """Every resource as ((type, name, language), bytes)."""
    resource_rva, found = sections(data)
    if resource_rva == 0:
        return {}
    section = next(s for s in found if s[1] <= resource_rva < s[1] + s[2])
    base = section[3] + (resource_rva - section[1])

    def to_file(rva):
        return section[3] + (rva - section[1])

    out = {}

    def walk(offset, path):
        named, ids = struct.unpack_from("<12xHH", data, base + offset)
        for i in range(named + ids):
            key, child = struct.unpack_from("<II", data, base + offset + 16 + 8 * i)
            key = key & 0x7FFFFFFF if key & 0x80000000 else key
            if child & 0x80000000:
                walk(child & 0x7FFFFFFF, path + (key,))
            else:
                rva, size = struct.unpack_from("<II", data, base + child)
                at = to_file(rva)
                out[path + (key,)] = data[at:at + size]

    walk(0, ())
    return out


def ico_images(data):
    reserved, kind, count = struct.unpack_from("<HHH", data, 0)
    if reserved != 0 or kind != 1:
        raise ValueError("not an .ico file")
    images = []
    for i in range(count):
        size, at = struct.unpack_from("<8xII", data, 6 + 16 * i)
        images.append(data[at:at + size])
    return images


def main(argv):
    if len(argv) not in (2, 3):
        print(__doc__.strip().splitlines()[-1])
        return 2
    exe = open(argv[1], "rb").read()
    found = resources(exe)
    groups = [k for k in found if k[0] == RT_GROUP_ICON]
    icons = {k[1]: v for k, v in found.items() if k[0] == RT_ICON}
    if not groups:
        print(f"{argv[1]}: no icon group in the resources")
        return 1
    group = found[groups[0]]
    count = struct.unpack_from("<HHH", group, 0)[2]
    ids = [struct.unpack_from("<12xH", group, 6 + 14 * i)[0] for i in range(count)]
    missing = [i for i in ids if i not in icons]
    if missing:
        print(f"{argv[1]}: the icon group names icons {missing} that are not there")
        return 1
    if len(argv) == 3:
        wanted = ico_images(open(argv[2], "rb").read())
        absent = [i for i, image in enumerate(wanted) if image not in icons.values()]
        if absent:
            print(f"{argv[1]}: images {absent} of {argv[2]} are not among its icons")
            return 1
    sizes = []
    for i in ids:
        image = icons[i]
        if image[:8] == b"\x89PNG\r\n\x1a\n":
            sizes.append(struct.unpack_from(">I", image, 16)[0])
        else:
            sizes.append(struct.unpack_from("<i", image, 4)[0])
    print(f"{argv[1]}: icon with {len(ids)} images, {', '.join(f'{s}px' for s in sizes)}")
    return 0


if __name__ == "__main__":
    sys.exit(main(sys.argv))
