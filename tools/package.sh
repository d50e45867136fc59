#!/usr/bin/env bash
# Builds the ready-to-run packages of the game, .NET included, into dist/ (or $OUT):
#   HotelHop-VERSION-linux-x64.tar.gz   folder with HotelHop, assets/, hotel-hop.png and install.sh
#   hotel-hop_VERSION_amd64.deb         the game in /opt/hotel-hop, /usr/bin/hotel-hop, its menu entry,
#                                       icon and AppStream metadata (dpkg-deb; packaging/linux/deb/)
#   HotelHop-VERSION-win-x64.zip        folder with HotelHop.exe (icon and manifest inside) and assets/
#   HotelHop-VERSION-win-x64-setup.exe  the same folder as a per-user installer (NSIS: makensis)
#   HotelHop-VERSION-osx-arm64.zip      "Hotel Hop.app" (Info.plist, hotel-hop.icns) for Apple silicon
#   HotelHop-VERSION-osx-x64.zip        the same for Intel Macs
# Each carries LICENSE, assets/LICENSES.md, assets/NOTICES.md and the .NET runtime's licence and
# notices in assets/dotnet/. The unpacked folders stay in dist/ beside the archives.
# Usage: tools/package.sh [RID...]   (default: all four)
# NO_INSTALLER=1 makes the archives only (no setup.exe, no .deb): for a machine without makensis.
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

# The Windows installer: makensis packs the unpacked folder with the list of its files, which the
# uninstaller deletes one by one (it never empties a folder wholesale).
windows_installer() { # unpacked folder, installer to write
    local dir=$1 setup=$2 files
    command -v makensis > /dev/null || { echo "package: makensis is needed for the installer (apt-get install nsis), or set NO_INSTALLER=1" >&2; exit 1; }
    files=$(mktemp "${TMPDIR:-/tmp}/hotel-hop-files.XXXXXX.nsh")
    python3 - "$dir" > "$files" << 'PY'
import os, sys
root = sys.argv[1]
def nsis(rel):
    return "$INSTDIR\\" + rel.replace("/", "\\").replace("$", "$$")
folders = []
for folder, dirs, names in os.walk(root):
    rel = os.path.relpath(folder, root)
    if rel != ".":
        folders.append(rel)
    for name in sorted(names):
        print(f'  Delete "{nsis(os.path.normpath(os.path.join(rel, name)))}"')
for rel in sorted(folders, key=lambda f: (-f.count("/"), f)):
    print(f'  RMDir "{nsis(rel)}"')
PY
    if ! makensis -V2 -DVERSION="$version" -DSOURCE="$dir" -DFILES="$files" -DICON="$root/packaging/icons/hotel-hop.ico" \
        -DSIZE_KB="$(du -sk "$dir" | cut -f1)" -DOUTFILE="$setup" packaging/windows/installer.nsi > "$out/win-x64.nsis.log" 2>&1; then
        tail -n 30 "$out/win-x64.nsis.log"
        rm -f "$files"
        echo "package: makensis failed" >&2
        exit 1
    fi
    rm -f "$files" "$out/win-x64.nsis.log"
}

# The Debian package: the game folder under /opt/hotel-hop, a launcher in /usr/bin, the menu entry,
# the icon, the AppStream metadata and the licences in /usr/share/doc/hotel-hop. Checks the menu entry
# with desktop-file-validate and the metadata with appstreamcli where they are installed.
debian_package() { # unpacked folder, .deb to write
    local dir=$1 deb=$2 tree src=packaging/linux/deb
    command -v dpkg-deb > /dev/null || { echo "package: dpkg-deb is needed for the .deb (Debian's dpkg), or set NO_INSTALLER=1" >&2; exit 1; }
    tree=$(mktemp -d "${TMPDIR:-/tmp}/hotel-hop-deb.XXXXXX")
    mkdir -p "$tree/DEBIAN" "$tree/opt/hotel-hop" "$tree/usr/bin" "$tree/usr/share/applications" \
        "$tree/usr/share/icons/hicolor/256x256/apps" "$tree/usr/share/metainfo" "$tree/usr/share/doc/hotel-hop"
    cp -R "$dir/." "$tree/opt/hotel-hop/"
    # The tarball's own menu installer has no place in a system package.
    rm -f "$tree/opt/hotel-hop/install.sh" "$tree/opt/hotel-hop/hotel-hop.png"
    install -m 755 "$src/hotel-hop" "$tree/usr/bin/hotel-hop"
    install -m 644 "$src/hotel-hop.desktop" "$tree/usr/share/applications/hotel-hop.desktop"
    install -m 644 packaging/icons/hotel-hop.png "$tree/usr/share/icons/hicolor/256x256/apps/hotel-hop.png"
    sed -e "s/@VERSION@/$version/g" -e "s/@DATE@/$(git log -1 --format=%cs 2> /dev/null || date -u +%F)/g" \
        "$src/org.hotelhop.game.metainfo.xml" > "$tree/usr/share/metainfo/org.hotelhop.game.metainfo.xml"
    {
        printf 'Format: https://www.debian.org/doc/packaging-manuals/copyright-format/1.0/\nUpstream-Name: Hotel Hop\n\n'
        printf 'Files: *\nCopyright: 2026 The Hotel Hop developers\nLicense: MIT\n'
        printf 'Comment: The pictures, fonts and sounds are under the licences in LICENSES.md and NOTICES.md\n'
        printf ' beside this file; the .NET runtime under dotnet-LICENSE.TXT and dotnet-THIRD-PARTY-NOTICES.TXT.\n\n'
        printf 'License: MIT\n'
        sed -e 's/^$/./' -e 's/^/ /' LICENSE
    } > "$tree/usr/share/doc/hotel-hop/copyright"
    cp "$dir/assets/LICENSES.md" "$dir/assets/NOTICES.md" "$tree/usr/share/doc/hotel-hop/"
    cp "$dir/assets/dotnet/LICENSE.TXT" "$tree/usr/share/doc/hotel-hop/dotnet-LICENSE.TXT"
    cp "$dir/assets/dotnet/THIRD-PARTY-NOTICES.TXT" "$tree/usr/share/doc/hotel-hop/dotnet-THIRD-PARTY-NOTICES.TXT"
    sed -e "s/@VERSION@/$version/g" -e "s/@SIZE@/$(du -sk --exclude=DEBIAN "$tree" | cut -f1)/" "$src/control" > "$tree/DEBIAN/control"
    find "$tree" -type d -exec chmod 755 {} +
    find "$tree" -type f ! -perm -u+x -exec chmod 644 {} +
    find "$tree" -type f -perm -u+x -exec chmod 755 {} +
    (cd "$tree" && find opt usr -type f -print0 | sort -z | xargs -0 md5sum > DEBIAN/md5sums && chmod 644 DEBIAN/md5sums)
    if command -v desktop-file-validate > /dev/null; then
        desktop-file-validate "$tree/usr/share/applications/hotel-hop.desktop" || { echo "package: the .deb's menu entry does not validate" >&2; exit 1; }
    fi
    if command -v appstreamcli > /dev/null; then
        appstreamcli validate --no-net "$tree/usr/share/metainfo/org.hotelhop.game.metainfo.xml" > "$out/linux-x64.appstream.log" 2>&1 \
            || { cat "$out/linux-x64.appstream.log"; echo "package: the AppStream metadata does not validate" >&2; exit 1; }
        rm -f "$out/linux-x64.appstream.log"
    elif command -v xmllint > /dev/null; then
        xmllint --noout "$tree/usr/share/metainfo/org.hotelhop.game.metainfo.xml" || { echo "package: the AppStream metadata is not well-formed" >&2; exit 1; }
    fi
    dpkg-deb --root-owner-group -Zxz --build "$tree" "$deb" > /dev/null || { rm -rf "$tree"; echo "package: dpkg-deb failed" >&2; exit 1; }
    rm -rf "$tree"
}

# Every package must hold the game, its assets, the licences and notices, and its system's icon.
check_package() { # rid, unpacked folder
    local rid=$1 dir=$2 game=$2 file extra missing=()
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
assert info["CFBundlePackageType"] == "APPL"
# The bundle is known by its identifier, the same as the Linux metadata's, and starts the game itself.
assert info["CFBundleIdentifier"] == "org.hotelhop.game", f"bundle id {info['CFBundleIdentifier']}"
assert info["CFBundleExecutable"] == "HotelHop", f"bundle executable {info['CFBundleExecutable']}"
PY
            ;;
    esac
    if [ ${#missing[@]} -gt 0 ]; then
        echo "package: $rid lacks ${missing[*]}" >&2
        exit 1
    fi
    # The folder carries none of the runtime's debugging helpers.
    extra=$(cd "$game" && ls -d createdump* *mscordaccore* *mscordbi* 2> /dev/null | tr '\n' ' ' || true)
    if [ -n "$extra" ]; then
        echo "package: $rid holds debugging helpers: $extra" >&2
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
    rm -rf "$publish" "$out/$name" "$out/$name.tar.gz" "$out/$name.zip" "$out/$name-setup.exe" "$out/hotel-hop_${version}_amd64.deb"
    dotnet publish src/Desktop -c Release -r "$rid" --self-contained -p:DebugType=None -p:DebugSymbols=false \
        -o "$publish" > "$out/$rid.publish.log" 2>&1 || { tail -n 30 "$out/$rid.publish.log"; echo "package: publish for $rid failed" >&2; exit 1; }

    # The runtime's crash-dump writer, debugger and tracing helpers and its two spare garbage collectors:
    # the game starts none of them, and a player has no use for them.
    (cd "$publish" && rm -f createdump createdump.exe mscordaccore*.dll mscordbi.dll libmscordaccore.* libmscordbi.* \
        libcoreclrtraceptprovider.so clrgc.dll clrgcexp.dll libclrgc.* libclrgcexp.*)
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
            [ "${NO_INSTALLER:-0}" = 1 ] || debian_package "$out/$name" "$out/hotel-hop_${version}_amd64.deb"
            ;;
        win-*)
            python3 packaging/check_exe_icon.py "$publish/HotelHop.exe" packaging/icons/hotel-hop.ico
            python3 packaging/check_exe_details.py "$publish/HotelHop.exe" "$version"
            mv "$publish" "$out/$name"
            zip_folder "$out/$name.zip" "$out" "$name"
            [ "${NO_INSTALLER:-0}" = 1 ] || windows_installer "$out/$name" "$out/$name-setup.exe"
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
ls -l "$out"/HotelHop-"$version"-*.{tar.gz,zip,exe} "$out"/hotel-hop_"$version"_*.deb 2> /dev/null || true
