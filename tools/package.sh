#!/usr/bin/env bash
# Builds the ready-to-run packages of the game, .NET included, into dist/ (or $OUT):
#   HotelHop-VERSION-linux-x64.tar.gz   folder with HotelHop, assets/, hotel-hop.png and install.sh
#   HotelHop-VERSION-win-x64.zip        folder with HotelHop.exe (icon inside) and assets/
#   HotelHop-VERSION-osx-arm64.zip      "Hotel Hop.app" (Info.plist, hotel-hop.icns) for Apple silicon
#   HotelHop-VERSION-osx-x64.zip        the same for Intel Macs
# Each carries LICENSE, assets/LICENSES.md, assets/NOTICES.md and the .NET runtime's licence and
# notices in assets/dotnet/. The unpacked folders stay in dist/ beside the archives.
# Usage: tools/package.sh [RID...]   (default: all four)
set -euo pipefail
cd "$(dirname "$0")/.."
root=$(pwd)

export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1 DOTNET_SKIP_FIRST_TIME_EXPERIENCE=1
rids=("$@")
[ ${#rids[@]} -gt 0 ] || rids=(linux-x64 win-x64 osx-arm64 osx-x64)
out=${OUT:-$root/dist}
mkdir -p "$out"
out=$(cd "$out" && pwd)
version=$(sed -n 's:.*<Version>\(.*\)</Version>.*:\1:p' src/Desktop/HotelHop.Desktop.csproj | head -n 1)
packages=$(dotnet nuget locals global-packages --list | sed 's/^global-packages: *//')

# Zips a folder keeping the executable bits, which macOS needs to start the app.
zip_folder() { # archive, parent folder, entry name
    python3 - "$@" << 'PY'
import os, sys, zipfile
archive, parent, name = sys.argv[1:4]
with zipfile.ZipFile(archive, "w", zipfile.ZIP_DEFLATED, compresslevel=9) as z:
    for folder, dirs, files in os.walk(os.path.join(parent, name)):
        dirs.sort()
        for entry in [folder] + [os.path.join(folder, f) for f in sorted(files)]:
            rel = os.path.relpath(entry, parent) + ("/" if entry == folder else "")
            info = zipfile.ZipInfo.from_file(entry, rel)
            info.create_system = 3
            info.external_attr = (os.stat(entry).st_mode & 0xFFFF) << 16 | (0x10 if entry == folder else 0)
            if entry == folder:
                z.writestr(info, b"")
            else:
                with open(entry, "rb") as f:
                    z.writestr(info, f.read(), zipfile.ZIP_DEFLATED)
PY
}

# Every package must hold the game, its assets, the licences and notices, and its system's icon.
check_package() { # rid, unpacked folder
    local rid=$1 dir=$2 game=$2 file missing=()
    case "$rid" in osx-*) game="$dir/Hotel Hop.app/Contents/MacOS" ;; esac
    for file in "$dir/LICENSE" "$game/LICENSE" "$game/assets/LICENSES.md" "$game/assets/NOTICES.md" \
        "$game/assets/dotnet/LICENSE.TXT" "$game/assets/dotnet/THIRD-PARTY-NOTICES.TXT" "$game/assets/sprites/index.txt" \
        "$game/SDL3-CS.dll" "$game/Aether.Physics2D.dll"; do
        [ -e "$file" ] || missing+=("${file#"$dir"/}")
    done
    case "$rid" in
        linux-*) for file in HotelHop install.sh hotel-hop.png; do [ -e "$dir/$file" ] || missing+=("$file"); done ;;
        win-*) [ -e "$dir/HotelHop.exe" ] || missing+=(HotelHop.exe) ;;
        osx-*)
            python3 - "$dir/Hotel Hop.app" << 'PY' || missing+=("a valid Hotel Hop.app")
import os, plistlib, sys
app = sys.argv[1]
info = plistlib.load(open(os.path.join(app, "Contents", "Info.plist"), "rb"))
exe = os.path.join(app, "Contents", "MacOS", info["CFBundleExecutable"])
icon = os.path.join(app, "Contents", "Resources", info["CFBundleIconFile"])
assert os.access(exe, os.X_OK), f"{exe} is not executable"
assert open(icon, "rb").read(4) == b"icns", f"{icon} is not an icns file"
assert info["CFBundlePackageType"] == "APPL" and info["CFBundleIdentifier"]
PY
            ;;
    esac
    if [ ${#missing[@]} -gt 0 ]; then
        echo "package: $rid lacks ${missing[*]}" >&2
        exit 1
    fi
}

for rid in "${rids[@]}"; do
    case "$rid" in
        linux-x64 | win-x64 | osx-arm64 | osx-x64) ;;
        *) echo "package: unknown system $rid (linux-x64, win-x64, osx-arm64, osx-x64)" >&2; exit 2 ;;
    esac
    name=HotelHop-$version-$rid
    publish=$out/.publish/$rid
    echo "== $name"
    rm -rf "$publish" "$out/$name" "$out/$name.tar.gz" "$out/$name.zip"
    dotnet publish src/Desktop -c Release -r "$rid" --self-contained -p:DebugType=None -p:DebugSymbols=false \
        -o "$publish" > "$out/$rid.publish.log" 2>&1 || { tail -n 30 "$out/$rid.publish.log"; echo "package: publish for $rid failed" >&2; exit 1; }

    runtime_version=$(python3 -c 'import json,sys; print(next(f["version"] for f in json.load(open(sys.argv[1]))["runtimeOptions"]["includedFrameworks"] if f["name"] == "Microsoft.NETCore.App"))' "$publish/HotelHop.runtimeconfig.json")
    pack=$packages/microsoft.netcore.app.runtime.$rid/$runtime_version
    mkdir -p "$publish/assets/dotnet"
    cp "$pack/LICENSE.TXT" "$pack/THIRD-PARTY-NOTICES.TXT" "$publish/assets/dotnet/"
    chmod 644 "$publish/assets/dotnet/"*
    cp LICENSE "$publish/LICENSE"

    case "$rid" in
        linux-*)
            mv "$publish" "$out/$name"
            cp packaging/icons/hotel-hop.png packaging/linux/install.sh "$out/$name/"
            chmod +x "$out/$name/HotelHop" "$out/$name/install.sh"
            tar -C "$out" -czf "$out/$name.tar.gz" "$name"
            ;;
        win-*)
            python3 packaging/check_exe_icon.py "$publish/HotelHop.exe" packaging/icons/hotel-hop.ico
            mv "$publish" "$out/$name"
            zip_folder "$out/$name.zip" "$out" "$name"
            ;;
        osx-*)
            app="$out/$name/Hotel Hop.app"
            mkdir -p "$app/Contents/Resources"
            mv "$publish" "$app/Contents/MacOS"
            sed "s/@VERSION@/$version/g" packaging/macos/Info.plist > "$app/Contents/Info.plist"
            printf 'APPL????' > "$app/Contents/PkgInfo"
            cp packaging/icons/hotel-hop.icns "$app/Contents/Resources/"
            cp LICENSE "$out/$name/LICENSE"
            chmod +x "$app/Contents/MacOS/HotelHop"
            zip_folder "$out/$name.zip" "$out" "$name"
            ;;
    esac
    check_package "$rid" "$out/$name"
    rm -f "$out/$rid.publish.log"
    echo "   $(du -sh "$out/$name" | cut -f1) unpacked: $out/$name"
done
rm -rf "$out/.publish"
ls -l "$out"/HotelHop-"$version"-*.{tar.gz,zip} 2> /dev/null || true
