#!/bin/sh
# Runs a command as on a system without ICU: in a private mount namespace every libicu* library file
# is covered by an empty file, so nothing in the command can load ICU. Nothing outside the command
# changes, and the covers go when it ends. Needs the right to make a mount namespace (root, or a
# user namespace: `unshare --mount --map-root-user`).
#   tools/without-icu.sh ./HotelHop --headless --script tests/scripts/title.play
# Mesa's software OpenGL itself loads ICU on Debian (through LLVM and libxml2), so a window cannot
# be drawn this way on such a machine; headless play runs the same runtime and game code.
set -eu
[ $# -gt 0 ] || { echo "usage: tools/without-icu.sh COMMAND [ARGS...]" >&2; exit 2; }
cover=$(mktemp)
trap 'rm -f "$cover"' EXIT
map=""
[ "$(id -u)" -eq 0 ] || map=--map-root-user
unshare --mount --propagation private $map sh -c '
    cover=$1; shift
    for lib in /lib/*/libicu*.so* /lib/libicu*.so* /usr/lib/*/libicu*.so* /usr/lib/libicu*.so* /usr/local/lib/libicu*.so*; do
        [ -f "$lib" ] || continue
        real=$(readlink -f "$lib")
        mountpoint -q "$real" 2> /dev/null || mount --bind "$cover" "$real"
    done
    exec "$@"' sh "$cover" "$@"
