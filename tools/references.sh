#!/usr/bin/env bash
# The reference pictures of every scene, drawn in the game's window on a virtual display of their own
# (Mesa's software renderer, so every machine draws the same pixels):
#   tools/references.sh            remakes tests/references (commit the result)
#   tools/references.sh compare    draws the same moments again and compares them with tests/references
#                                  and the window's pixels with the drawn frames, as dotnet test does;
#                                  the findings go to references-findings.txt in the current folder, and
#                                  each picture that differs into references-findings.txt.pictures
# Extra arguments go to the game (for developers: --plant-fault flipped-copy|late-picture).
set -uo pipefail
findings="$PWD/references-findings.txt"
cd "$(dirname "$0")/.."
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
mode=${1:-record}
[ $# -gt 0 ] && shift
dotnet build src/Desktop > /dev/null || { echo "references: the game did not build"; exit 1; }

source tools/display.sh
work=$(mktemp -d)
trap 'display_stop; rm -rf "$work"' EXIT
display_start || exit 1

# Empty saves and settings of the run's own, whatever the developer's are.
export XDG_DATA_HOME="$work/data" XDG_CONFIG_HOME="$work/config"
unset WAYLAND_DISPLAY
game=src/Desktop/bin/Debug/net10.0/HotelHop.dll
case "$mode" in
    record)
        rm -rf tests/references
        dotnet "$game" --record-references tests/references --log "$work/record.log" "$@"
        rc=$?
        grep -E " (warning|error): |reference pictures written" "$work/record.log"
        [ $rc -eq 0 ] && echo "references: $(ls tests/references/*.png | wc -l) pictures, $(du -sk tests/references | cut -f1) KB in tests/references"
        ;;
    compare)
        dotnet "$game" --compare-references tests/references "$findings" --log "$work/compare.log" "$@"
        rc=$?
        grep -E " (warning|error): " "$work/compare.log"
        grep -v " same$" "$findings"
        if [ -n "$(ls "$findings.pictures" 2> /dev/null)" ]; then echo "the pictures that differ are in $findings.pictures"; fi
        ;;
    *)
        echo "usage: tools/references.sh [record|compare] [game options...]" >&2
        exit 2
        ;;
esac
exit $rc
