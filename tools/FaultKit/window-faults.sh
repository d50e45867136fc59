#!/usr/bin/env bash
# Window fault checks: the real game under the display in $DISPLAY (Xvfb will do), each run with one
# fault. Each must name the fault in the log and play on. Prints one line per check and exits 1 if
# any failed. Usage: tools/FaultKit/window-faults.sh [path/to/HotelHop.dll]
set -uo pipefail
cd "$(dirname "$0")/../.."
game=${1:-src/Desktop/bin/Debug/net10.0/HotelHop.dll}
[ -n "${DISPLAY:-}" ] || { echo "window faults: skipped, no DISPLAY (start Xvfb and set DISPLAY)"; exit 0; }
command -v xdotool > /dev/null || { echo "window faults: xdotool is needed (apt-get install xdotool)"; exit 1; }
[ -f "$game" ] || { echo "window faults: $game not found (dotnet build first)"; exit 1; }

work=$(mktemp -d)
game_pid=""
cleanup() {
    if [ -n "$game_pid" ]; then kill "$game_pid" 2> /dev/null; wait "$game_pid" 2> /dev/null; fi
    rm -rf "$work"
}
trap cleanup EXIT
failures=0
pass() { echo "ok   $1"; }
fail() { echo "FAIL $1"; for f in "${2:-}" "${2%.log}.out"; do [ -f "$f" ] && sed "s/^/     | /" "$f"; done; failures=$((failures + 1)); }
has() { grep -qF -- "$2" "$1"; }
errors_other_than() { grep " error: " "$1" | grep -vF -- "$2" | grep -vF -- "${3:-@@none@@}" | grep -q .; }

# A sound device that always opens (ALSA's null output, with no sound server to prefer), and none at all.
printf 'pcm.!default { type null }\nctl.!default { type hw card 0 }\n' > "$work/null-asound.conf"
null_sound=(env PULSE_SERVER=unix:/nonexistent ALSA_CONFIG_PATH="$work/null-asound.conf")
no_sound=(env PULSE_SERVER=unix:/nonexistent ALSA_CONFIG_PATH=/nonexistent)
# The player's folders in the work area, so no run touches the real ones.
folders=(env XDG_DATA_HOME="$work/data" XDG_CONFIG_HOME="$work/config")

run_game() { # name, seconds, game options...; the environment comes from $sound; leaves $work/NAME.log, .png, .out
    local name=$1 after=$2; shift 2
    timeout 60 "${sound[@]}" "${folders[@]}" dotnet "$game" --screenshot "$work/$name.png" --after "$after" --log "$work/$name.log" "$@" > "$work/$name.out" 2>&1
}

# 1. A sprite file that is garbage and a missing sound (the title's background and its music).
cp -r assets "$work/assets"
head -c 4096 /dev/urandom > "$work/assets/sprites/backgrounds/title.png"
rm "$work/assets/sounds/music/theme.ogg"
sprite_line="sprite file could not be read: $work/assets/sprites/backgrounds/title.png"
sound_line="missing sound file: $work/assets/sounds/music/theme.ogg"
sound=("${null_sound[@]}")
if run_game assets 5 --assets "$work/assets" \
    && has "$work/assets.log" "$sprite_line" && has "$work/assets.log" "$sound_line" \
    && [ "$(grep -cF -- "$sprite_line" "$work/assets.log")" -eq 1 ] && [ "$(grep -cF -- "$sound_line" "$work/assets.log")" -eq 1 ] \
    && has "$work/assets.log" "screenshot saved" && ! errors_other_than "$work/assets.log" "$sprite_line" "$sound_line"; then
    pass "a garbage sprite and a missing sound are named once and the title plays on"
else
    fail "a garbage sprite and a missing sound" "$work/assets.log"
fi

# 2. No sound device.
sound=("${no_sound[@]}")
if run_game silent 2 && has "$work/silent.log" "no sound device: the game runs silent" \
    && has "$work/silent.log" "screenshot saved" && ! grep -q " error: " "$work/silent.log"; then
    pass "no sound device: one line, and the game plays on silent"
else
    fail "no sound device" "$work/silent.log"
fi

# 3. A broken preferences file, a broken settings file, and no network.
mkdir -p "$work/data/hotel-hop" "$work/config/hotel-hop"
head -c 300 /dev/urandom > "$work/data/hotel-hop/prefs.json"
echo '{"storeLinks": ' > "$work/config/hotel-hop/settings.json"
sound=("${null_sound[@]}")
if run_game files 2 --offline \
    && has "$work/files.log" "preferences file $work/data/hotel-hop/prefs.json could not be read" \
    && has "$work/files.log" "settings file $work/config/hotel-hop/settings.json is broken" \
    && has "$work/files.log" "offline (--offline)" \
    && has "$work/files.log" "screenshot saved" && ! grep -q " error: " "$work/files.log" \
    && ls "$work/data/hotel-hop/"prefs.json.broken-* > /dev/null 2>&1; then
    pass "broken preferences and settings files and no network: each named, the broken store kept aside, play goes on"
else
    fail "broken preferences, settings, offline" "$work/files.log"
fi

# 4. An unknown scene on the command line: refused at once with the list of scenes.
rc=0
"${folders[@]}" dotnet "$game" --scene "Nowhere" > "$work/scene.out" 2>&1 || rc=$?
if [ "$rc" -eq 2 ] && has "$work/scene.out" 'unknown scene "Nowhere"; the scenes are "Main"'; then
    pass "an unknown --scene is refused with exit 2 and the list of scenes"
else
    fail "unknown --scene exited $rc" "$work/scene.out"
fi

# 5. The window resized to a sliver and far past the screen, then back; the game draws on throughout.
wait_for() { # file, text, seconds
    local deadline=$((SECONDS + $3))
    until grep -qF -- "$2" "$1" 2> /dev/null; do
        [ "$SECONDS" -lt "$deadline" ] || return 1
        sleep 0.1
    done
}
dumps_after() { # the ui dump is rewritten once a second; wait for one newer than the marker
    local deadline=$((SECONDS + 10))
    until [ "$work/ui.json" -nt "$work/marker" ]; do
        [ "$SECONDS" -lt "$deadline" ] || return 1
        sleep 0.1
    done
}
"${null_sound[@]}" "${folders[@]}" dotnet "$game" --log "$work/resize.log" --dump-ui "$work/ui.json" > "$work/resize.out" 2>&1 &
game_pid=$!
resized=true
# The game sizes its window for its logical screen once it runs; resize only after that.
if wait_for "$work/resize.log" "for the logical screen" 30 && window=$(xdotool search --sync --name '^Hotel Hop$' | head -n 1); then
    for size in "1 1" "7000 5000" "1280 768"; do
        set -- $size
        touch "$work/marker"
        xdotool windowsize "$window" "$1" "$2"
        if ! wait_for "$work/resize.log" "window now $1x$2" 10 || ! dumps_after || ! kill -0 "$game_pid" 2> /dev/null; then
            resized=false
            echo "     the game did not go on at $1x$2"
            break
        fi
    done
else
    resized=false
fi
kill "$game_pid" 2> /dev/null; wait "$game_pid" 2> /dev/null; game_pid=""
if $resized && has "$work/resize.log" "too small to see, the game plays on" && ! grep -q " error: " "$work/resize.log"; then
    pass "the window at 1x1, 7000x5000 and back: each size named, the game draws on"
else
    fail "window resized tiny and huge" "$work/resize.log"
fi

[ "$failures" -eq 0 ] || { echo "window faults: $failures failed"; exit 1; }
echo "window faults: all passed"
