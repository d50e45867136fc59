#!/usr/bin/env bash
# The Windows check: builds the win-x64 package, unpacks it and runs HotelHop.exe under Wine on a
# virtual display with a window manager, driving it with real input from the display server:
#   title     the title draws (a screenshot that shows a picture) and the log has no error lines
#   play      one zero-length click on Play loads the hotel map
#   drums     ten quick clicks on the kick drum of the xylophone room play it ten times
#   minimise  minimise and restore give the game's pause and resume, and the app-open advert on return
# Prints one line per check (ok, FAIL, or known) and the time each stage took; exits 1 if any failed.
# Installs what it needs from Debian when missing (tools/wine-env.sh: wine, wine64, xvfb, xdotool,
# openbox, x11-utils).
#
# WINE_CHECK_STRICT=1 (the default) counts every check. With WINE_CHECK_STRICT=0 a failed play or
# drums check is printed as "known: ..." and does not fail the run: a window library that reads the
# mouse button once a frame loses a click whose press and release fall inside one frame.
# Usage: tools/wine-check.sh          (KEEP=1 keeps the work folder with logs and screenshots)
set -uo pipefail
cd "$(dirname "$0")/.."
strict=${WINE_CHECK_STRICT:-1}

export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1 DOTNET_SKIP_FIRST_TIME_EXPERIENCE=1
work=$(mktemp -d "${TMPDIR:-/tmp}/wine-check.XXXXXX")
source tools/display.sh
source tools/wine-env.sh
run_overrides=$WINE_RUN_OVERRIDES

game_pid=""
cleanup() {
    if [ -n "$game_pid" ]; then
        kill "$game_pid" 2> /dev/null
        wait "$game_pid" 2> /dev/null
    fi
    wine_stop
    if [ "${KEEP:-0}" = 1 ]; then echo "wine-check: logs and screenshots kept in $work"; else rm -rf "$work"; fi
}
trap cleanup EXIT

failures=0
known=0
ok() { echo "wine-check: ok   $1"; }
fail() { echo "wine-check: FAIL $1"; failures=$((failures + 1)); }
# A check that a window library reading the button once a frame fails: counted only when strict.
fail_click() {
    if [ "$strict" = 1 ]; then
        fail "$1"
    else
        echo "wine-check: known: $1 (WINE_CHECK_STRICT=0: not counted)"
        known=$((known + 1))
    fi
}

declare -A took
stage_start=0
stage() { stage_start=$(date +%s.%N); }
stage_end() { took[$1]=$(awk -v a="$stage_start" -v b="$(date +%s.%N)" 'BEGIN { printf "%.0f", b - a }'); }
report_times() {
    local total
    total=$(awk -v a="$run_start" -v b="$(date +%s.%N)" 'BEGIN { printf "%.0f", b - a }')
    echo "wine-check: took ${total} s: install ${took[install]:-0} s, prefix ${took[prefix]:-0} s, package ${took[package]:-0} s, runs ${took[runs]:-0} s"
}
finish() {
    report_times
    echo "wine-check: $failures failed, $known known"
    [ "$failures" -eq 0 ] || exit 1
    exit 0
}
run_start=$(date +%s.%N)

# ---- what it needs --------------------------------------------------------------------------------
stage
wine_packages | sed 's/^/wine-check: /'
[ "${PIPESTATUS[0]}" -eq 0 ] || { fail "the packages Wine needs could not be installed"; finish; }
stage_end install

# ---- a fresh 64-bit prefix, made without a display -----------------------------------------------
stage
wine_prefix || { fail "no Wine prefix"; finish; }
stage_end prefix

# ---- the package ---------------------------------------------------------------------------------
stage
if ! OUT="$work/dist" NO_INSTALLER=1 tools/package.sh win-x64 > "$work/package.log" 2>&1; then
    tail -n 30 "$work/package.log"
    fail "tools/package.sh win-x64 failed"
    finish
fi
mkdir -p "$work/unpacked"
python3 -c 'import sys, zipfile; zipfile.ZipFile(sys.argv[1]).extractall(sys.argv[2])' "$(echo "$work"/dist/HotelHop-*-win-x64.zip)" "$work/unpacked"
exe=$(echo "$work"/unpacked/HotelHop-*-win-x64/HotelHop.exe)
rm -rf "$work/dist"
[ -f "$exe" ] || { fail "the package has no HotelHop.exe"; finish; }
stage_end package

# ---- the runs ------------------------------------------------------------------------------------
stage
wine_desktop || { fail "no virtual display"; finish; }

ui="$work/ui.json"
# Waits up to the given seconds for a command to succeed.
until_ok() { local tries=$(($1 * 5)); shift; for _ in $(seq 1 "$tries"); do "$@" && return 0; sleep 0.2; done; return 1; }
ready() { [ -s "$ui" ] && grep -q "\"name\":\"$1\"" "$ui" && ! grep -q '"name":"loading"' "$ui"; }
# The window-relative centre of an object of the UI dump, "x y".
centre() { grep -m1 "\"name\":\"$1\"" "$ui" | sed -E 's/.*"x":([-0-9.]+),"y":([-0-9.]+),"w":([0-9.]+),"h":([0-9.]+).*/\1 \2 \3 \4/' | awk '{ printf "%d %d", $1 + $3 / 2, $2 + $4 / 2 }'; }
logged() { grep -qF "$2" "$1"; }
count() { grep -cF "$2" "$1"; }
errors() { grep -E " error: " "$1"; }
alive() { kill -0 "$game_pid" 2> /dev/null; }

# Starts the game in the named scene with the given options; sets game_pid, window and log.
start() { # name (for files), scene, options...
    local name=$1 scene=$2
    shift 2
    rm -f "$ui"
    log="$work/$name.log"
    (cd "$work/unpacked" && WINEDLLOVERRIDES="$run_overrides" exec wine "$exe" --scene "$scene" \
        --dump-ui "$(windows_path "$ui")" --log "$(windows_path "$log")" "$@" > "$work/$name.out" 2>&1) &
    game_pid=$!
    # xdotool's search gives up with nothing when a window it is looking at goes away meanwhile (the
    # run before closing its window), so it is asked again until the game's window is there.
    local deadline=$((SECONDS + 90))
    window=""
    while [ -z "$window" ] && [ "$SECONDS" -lt "$deadline" ] && alive; do
        window=$(timeout 5 xdotool search --name '^Hotel Hop$' 2> /dev/null | head -1)
        [ -n "$window" ] || sleep 0.2
    done
    if [ -z "$window" ]; then
        tail -n 20 "$work/$name.out"
        return 1
    fi
    xdotool windowactivate "$window" 2> /dev/null
    return 0
}
stop() {
    if [ -n "$game_pid" ]; then
        kill "$game_pid" 2> /dev/null
        wait "$game_pid" 2> /dev/null
        game_pid=""
    fi
}
# Waits up to the given seconds for the game to end by itself.
ended() { timeout "$1" tail --pid="$game_pid" -f /dev/null && wait "$game_pid" 2> /dev/null; local rc=$?; game_pid=""; return $rc; }

# title: the picture after the loading panel, from the game's own screenshot, and a clean log.
title() {
    local shot="$work/title.png" rc
    rm -f "$ui"
    log="$work/title.log"
    (cd "$work/unpacked" && WINEDLLOVERRIDES="$run_overrides" exec timeout 120 wine "$exe" --ads failing \
        --screenshot "$(windows_path "$shot")" --after 6 --log "$(windows_path "$log")" > "$work/title.out" 2>&1)
    rc=$?
    if [ "$rc" -ne 0 ]; then
        tail -n 20 "$work/title.out"
        fail "title: the game exited $rc instead of saving a screenshot"
    elif ! python3 .ci/check_png.py "$shot" > "$work/title.png.txt" 2>&1; then
        fail "title: the screenshot shows no picture ($(tail -n 1 "$work/title.png.txt"))"
    elif errors "$log"; then
        fail "title: the log has error lines"
    else
        ok "title draws ($(grep -oE 'first frame drawn [0-9]+ ms after start' "$log"))"
    fi
}

# play: a single zero-length click (press and release with nothing between), never repeated.
play() {
    local x y
    start play Main --ads failing || { fail "play: the window did not open"; stop; return; }
    if ! until_ok 60 ready Play; then
        fail "play: the title did not come up"
        stop
        return
    fi
    read -r x y <<< "$(centre Play)"
    xdotool mousemove --window "$window" "$x" "$y"
    sleep 0.5
    xdotool click 1
    if until_ok 10 logged "$log" "scene loaded: MainHotel"; then
        ok "play: a zero-length click on Play loads the map"
    else
        fail_click "play: a zero-length click on Play did not load the map ($(grep -oE 'pointer: .*' "$log" | head -1))"
    fi
    stop
    if errors "$log"; then fail "play: the log has error lines"; fi
}

# drums: ten quick clicks; the game names what it played in its log when it ends after --after.
drums() {
    local x y played
    start drums XlyoPhone --ads failing --screenshot "$(windows_path "$work/drums.png")" --after 12 \
        || { fail "drums: the window did not open"; stop; return; }
    if ! until_ok 60 ready drum1; then
        fail "drums: the xylophone room did not come up"
        stop
        return
    fi
    read -r x y <<< "$(centre drum1)"
    xdotool mousemove --window "$window" "$x" "$y"
    sleep 0.5
    for _ in $(seq 1 10); do xdotool click 1; done
    if ! ended 120; then
        fail "drums: the game did not end with its screenshot"
        return
    fi
    played=$(grep -oE 'sounds played this run: .*' "$log")
    if grep -qE 'drums/kick x10\b' <<< "$played"; then
        ok "drums: ten quick clicks play the kick drum ten times"
    else
        fail_click "drums: ten quick clicks did not play ten notes (${played:-no sounds line in the log})"
    fi
    if errors "$log"; then fail "drums: the log has error lines"; fi
}

# minimise: the window made iconic by the window manager and back. Adverts load, so the return
# brings the app-open advert; the one shown at start is closed first with a held press on its close
# control (the test network's: 88 px square, 20 px in from the top right of the logical screen).
minimise() {
    local width height logical lw lh cx cy requests resumed_at
    start minimise Main --ads loaded || { fail "minimise: the window did not open"; stop; return; }
    if ! until_ok 60 ready Play || ! until_ok 30 logged "$log" "AppOpenAd presented."; then
        fail "minimise: the title and its start advert did not come up"
        stop
        return
    fi
    eval "$(xdotool getwindowgeometry --shell "$window" | grep -E '^(WIDTH|HEIGHT)=')"
    width=$WIDTH height=$HEIGHT
    logical=$(grep -oE 'logical screen now [0-9]+x[0-9]+' "$log" | tail -1 | grep -oE '[0-9]+x[0-9]+')
    lw=${logical%x*} lh=${logical#*x}
    read -r cx cy <<< "$(awk -v ww="$width" -v wh="$height" -v lw="$lw" -v lh="$lh" 'BEGIN {
        s = ww / lw < wh / lh ? ww / lw : wh / lh
        printf "%d %d", (ww - lw * s) / 2 + (lw - 64) * s, (wh - lh * s) / 2 + 64 * s }')"
    requests=$(count "$log" "End Request")
    xdotool mousemove --window "$window" "$cx" "$cy" mousedown 1 sleep 0.3 mouseup 1
    if ! until_ok 10 logged "$log" "AppOpenAd dismissed." || ! until_ok 10 sh -c "[ \$(grep -cF 'End Request' '$log') -gt $requests ]"; then
        fail "minimise: the start advert did not close and load the next one"
        stop
        return
    fi

    xdotool windowminimize --sync "$window"
    sleep 1
    if ! until_ok 10 sh -c "xprop -id $window WM_STATE | grep -q Iconic"; then
        fail "minimise: the window manager did not make the window iconic"
    elif ! until_ok 10 logged "$log" "app paused"; then
        fail "minimise: minimising gave no pause"
    else
        xdotool windowmap --sync "$window"
        xdotool windowactivate "$window" 2> /dev/null
        if ! until_ok 10 logged "$log" "app resumed"; then
            fail "minimise: restoring gave no resume"
        elif ! until_ok 10 sh -c "awk '/app resumed/ { r = NR } /AppOpenAd presented\\./ && r { found = 1 } END { exit !found }' '$log'"; then
            fail "minimise: no app-open advert on return"
        else
            resumed_at=$(grep -m1 -oE '^[0-9:.]+ info: app resumed' "$log" | cut -d' ' -f1)
            ok "minimise: minimise and restore give pause, resume (at $resumed_at) and the app-open advert"
        fi
    fi
    stop
    if errors "$log"; then fail "minimise: the log has error lines"; fi
}

title
play
drums
minimise
stage_end runs
finish
