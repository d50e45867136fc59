#!/usr/bin/env python3
"""Checks a Windows executable's manifest and file details: the manifest (RT_MANIFEST) names the game
as HotelHop.Game and declares per-monitor DPI awareness (PerMonitorV2); the version resource
(RT_VERSION) carries the product name, the company, a description and the plain version given.

Usage: check_exe_details.py HotelHop.exe VERSION   (exit 0 when all is there)
"""
import os
import re
import struct
import sys

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
from check_exe_icon import resources  # noqa: E402

RT_VERSION = 16
RT_MANIFEST = 24


def version_strings(block):
    """The name/value pairs of a VS_VERSIONINFO block's StringFileInfo, and its fixed file version."""
    strings = {}
    fixed = None

    def walk(at, end):
        nonlocal fixed
        while at + 6 <= end:
            length, value_length, kind = struct.unpack_from("<HHH", block, at)
            if length == 0:
                break
            key_end = at + 6
            while block[key_end:key_end + 2] != b"\0\0":
                key_end += 2
            key = block[at + 6:key_end].decode("utf-16-le")
            value_at = (key_end + 2 + 3) & ~3
            if key == "VS_VERSION_INFO" and value_length >= 52:
                ms, ls = struct.unpack_from("<II", block, value_at + 8)
                fixed = f"{ms >> 16}.{ms & 0xFFFF}.{ls >> 16}.{ls & 0xFFFF}"
            if kind == 1 and value_length and key not in ("VS_VERSION_INFO",) and not key.endswith("FileInfo") and not re.fullmatch(r"[0-9A-Fa-f]{8}", key):
                strings[key] = block[value_at:value_at + 2 * value_length].decode("utf-16-le").rstrip("\0")
            else:
                children = value_at + (value_length if kind == 0 else 2 * value_length)
                walk((children + 3) & ~3, at + length)
            at = (at + length + 3) & ~3

    walk(0, len(block))
    return strings, fixed


def main(argv):
    if len(argv) != 3:
        print(__doc__.strip().splitlines()[-1])
        return 2
    exe, version = argv[1], argv[2]
    found = resources(open(exe, "rb").read())
    problems = []
    manifests = [v for k, v in found.items() if k[0] == RT_MANIFEST]
    if not manifests:
        problems.append("no application manifest")
    else:
        manifest = manifests[0].decode("utf-8", "replace")
        if not re.search(r'<assemblyIdentity[^>]*name="HotelHop\.Game"', manifest):
            problems.append("the manifest does not name the game HotelHop.Game")
        if "PerMonitorV2" not in manifest:
            problems.append("the manifest declares no per-monitor DPI awareness (PerMonitorV2)")
    versions = [v for k, v in found.items() if k[0] == RT_VERSION]
    if not versions:
        problems.append("no file details (version resource)")
    else:
        strings, fixed = version_strings(versions[0])
        wanted = {"ProductName": "Hotel Hop", "FileDescription": "Hotel Hop", "CompanyName": "The Hotel Hop developers",
                  "FileVersion": f"{version}.0", "ProductVersion": version}
        for key, value in wanted.items():
            if strings.get(key) != value:
                problems.append(f"{key} is {strings.get(key)!r}, not {value!r}")
        if fixed != f"{version}.0":
            problems.append(f"the fixed file version is {fixed}, not {version}.0")
    if problems:
        for problem in problems:
            print(f"{exe}: {problem}")
        return 1
    print(f"{exe}: manifest HotelHop.Game, PerMonitorV2; Hotel Hop {version} by The Hotel Hop developers")
    return 0


if __name__ == "__main__":
    sys.exit(main(sys.argv))
