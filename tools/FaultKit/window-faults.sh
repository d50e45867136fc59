#!/usr/bin/env bash
# Window fault checks: the real game under the display in $DISPLAY (Xvfb will do), each run with one
# fault. Each must name the fault in the log and play on, or end with its own line and a documented
# exit code. Prints one line per check and exits 1 if any failed.
# Usage: tools/FaultKit/window-faults.sh [path/to/HotelHop.dll]
# FAULTKIT_CHECKS=window runs only the checks on $DISPLAY, =spare only those that start and stop an X
# server of their own (started through tools/display.sh on the first free display number);
# FAULTKIT_MONKEY_SECONDS sets how long the window monkey plays (default 20).
set -uo pipefail
cd "$(dirname "$0")/../.."
game=${1:-src/Desktop/bin/Debug/net10.0/HotelHop.dll}
[ -n "${DISPLAY:-}" ] || { echo "window faults: skipped, no DISPLAY (start Xvfb and set DISPLAY)"; exit 0; }
command -v xdotool > /dev/null || { echo "window faults: xdotool is needed (apt-get install xdotool)"; exit 1; }
[ -f "$game" ] || { echo "window faults: $game not found (dotnet build first)"; exit 1; }

work=$(mktemp -d)
game_pid=""
spare_x_pid=""
pulse_pid=""
cleanup() {
    if [ -n "$game_pid" ]; then kill "$game_pid" 2> /dev/null; wait "$game_pid" 2> /dev/null; fi
    for pid in $spare_x_pid $pulse_pid; do kill "$pid" 2> /dev/null; wait "$pid" 2> /dev/null; done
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
# Runs that measure the game's peak memory set this to a command writing it (in KB) to a file.
measure=()
# The player's folders in the work area, so no run touches the real ones.
folders=(env XDG_DATA_HOME="$work/data" XDG_CONFIG_HOME="$work/config" XDG_STATE_HOME="$work/state")

run_game() { # name, seconds, game options...; the environment comes from $sound; leaves $work/NAME.log, .png, .out
    local name=$1 after=$2; shift 2
    "${measure[@]}" timeout 60 "${sound[@]}" "${folders[@]}" dotnet "$game" --screenshot "$work/$name.png" --after "$after" --log "$work/$name.log" "$@" > "$work/$name.out" 2>&1
}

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

window_checks() {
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
    "${null_sound[@]}" "${folders[@]}" dotnet "$game" --log "$work/resize.log" --dump-ui "$work/ui.json" > "$work/resize.out" 2>&1 &
    game_pid=$!
    resized=true
    # The game names its logical screen once it runs; resize only after that.
    if wait_for "$work/resize.log" "logical screen now" 30 && window=$(xdotool search --sync --name '^Hotel Hop$' | head -n 1); then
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
    hostile_checks
    picture_checks
    window_monkey
}

# Files an attacker or a bad disk leaves for the game: each refused by name, nothing crashes.
hostile_checks() {
    local keep rc
    # A font cut short would crash the font loader: it is refused by name with exit 1 instead.
    rm -rf "$work/cut" && cp -r assets "$work/cut"
    for keep in 500 20000 24950; do
        head -c "$keep" assets/fonts/fredoka_semibold.ttf > "$work/cut/fonts/fredoka_semibold.ttf"
        rc=0
        "${null_sound[@]}" "${folders[@]}" timeout 60 dotnet "$game" --assets "$work/cut" > "$work/cut-$keep.out" 2>&1 || rc=$?
        if [ "$rc" -eq 1 ] && has "$work/cut-$keep.out" "font file could not be read: $work/cut/fonts/fredoka_semibold.ttf"; then
            pass "a font cut to $keep bytes: named, exit 1"
        else
            fail "a font cut to $keep bytes exited $rc" "$work/cut-$keep.out"
        fi
    done

    # A small picture that declares 16000x16000 pixels, and a damaged sound: named once, play goes on.
    rm -rf "$work/big" && cp -r assets "$work/big"
    python3 - "$work/big/sprites/backgrounds/title.png" "$work/big/sounds/music/theme.ogg" << 'PY'
import struct, sys, zlib
def chunk(kind, data):
    return struct.pack(">I", len(data)) + kind + data + struct.pack(">I", zlib.crc32(kind + data))
header = struct.pack(">IIBBBBB", 16000, 16000, 8, 6, 0, 0, 0)
rows = zlib.compress(bytes(1 << 20))
open(sys.argv[1], "wb").write(b"\x89PNG\r\n\x1a\n" + chunk(b"IHDR", header) + chunk(b"IDAT", rows) + chunk(b"IEND", b""))
sound = bytearray(open(sys.argv[2], "rb").read())
sound[len(sound) // 2] ^= 0x40
open(sys.argv[2], "wb").write(sound)
PY
    local picture_line="sprite file could not be read: $work/big/sprites/backgrounds/title.png (it declares 16000x16000 pixels"
    local damaged_line="sound file could not be read: $work/big/sounds/music/theme.ogg (the sound is damaged"
    sound=("${null_sound[@]}")
    if run_game big 5 --assets "$work/big" \
        && [ "$(grep -cF -- "$picture_line" "$work/big.log")" -eq 1 ] && [ "$(grep -cF -- "$damaged_line" "$work/big.log")" -eq 1 ] \
        && has "$work/big.log" "screenshot saved" && ! errors_other_than "$work/big.log" "$picture_line" "$damaged_line"; then
        pass "a picture declaring 16000x16000 pixels and a damaged sound: each named once, the title plays on"
    else
        fail "a huge picture and a damaged sound" "$work/big.log"
    fi

    # Preferences and settings that are no files: a pipe, a link to /dev/zero, a 3 GB sparse file, a folder.
    local prefs settings
    for kind in "fifo zero" "huge folder"; do
        set -- $kind
        rm -rf "$work/data" "$work/config" && mkdir -p "$work/data/hotel-hop" "$work/config/hotel-hop"
        prefs=$work/data/hotel-hop/prefs.json settings=$work/config/hotel-hop/settings.json
        case $1 in fifo) mkfifo "$prefs" ;; huge) truncate -s 3G "$prefs" ;; esac
        case $2 in zero) ln -s /dev/zero "$settings" ;; folder) mkdir "$settings" ;; esac
        if run_game "files-$1" 2 --offline \
            && has "$work/files-$1.log" "preferences file $prefs could not be read" \
            && has "$work/files-$1.log" "settings file $settings cannot be read" \
            && has "$work/files-$1.log" "screenshot saved" && ! grep -q " error: " "$work/files-$1.log"; then
            pass "preferences a $1 and settings a $2: both named, the start neither hangs nor runs out of memory"
        else
            fail "preferences a $1, settings a $2" "$work/files-$1.log"
        fi
    done
    rm -rf "$work/data" "$work/config"

    # Output paths that cannot be written: refused before the window opens, exit 2, no folder made.
    : > "$work/in-the-way"
    local option path
    for case in "--log $work/nowhere/game.log" "--screenshot $work/in-the-way/shot.png" "--frame-stats $work/nowhere/frames.txt"; do
        set -- $case
        option=$1 path=$2 rc=0
        "${folders[@]}" timeout 60 dotnet "$game" "$option" "$path" > "$work/paths.out" 2>&1 || rc=$?
        if [ "$rc" -eq 2 ] && has "$work/paths.out" "HotelHop: $option \"$path\" cannot be written" \
            && ! has "$work/paths.out" "   at " && [ ! -e "$work/nowhere" ]; then
            pass "$option with a path that cannot be written: refused, exit 2, no folder made"
        else
            fail "$option $path exited $rc" "$work/paths.out"
        fi
    done
}

# Pictures with bytes after their end marker, pictures whose data would inflate to gigabytes, and a
# damaged window icon: each loads or is named once, the title plays on, and the game's peak memory
# stays within a tenth of a clean run's.
picture_checks() {
    cat > "$work/pngkit.py" << 'PY'
import struct, sys, zlib
def chunk(kind, data):
    return struct.pack(">I", len(data)) + kind + data + struct.pack(">I", zlib.crc32(kind + data))
def zeros(count):
    # Zlib data of COUNT zeros (a multiple of 16 MiB): one block of 16 MiB flushed so that it can repeat.
    block = 16 << 20
    deflate = zlib.compressobj(9, zlib.DEFLATED, -15)
    piece = deflate.compress(bytes(block)) + deflate.flush(zlib.Z_FULL_FLUSH)
    return b"\x78\xda" + piece * (count // block) + b"\x03\x00" + struct.pack(">I", ((count % 65521) << 16) | 1)
command, path = sys.argv[1], sys.argv[2]
if command == "tail":
    tails = {"huge-length": bytes.fromhex("FFFFFFF4") + b"tEXt" + bytes(16),
             "lying-data": bytes.fromhex("7FFFFFF0") + b"IDAT" + bytes(64),
             "garbage": b"saved by a picture editor " * 20,
             "cut-chunk": bytes.fromhex("00000400") + b"tEXt" + b"Comm"}
    open(path, "ab").write(tails[sys.argv[3]])
elif command == "bomb":
    # A 64x64 palette picture (4160 bytes of rows) whose data inflates to the bytes given.
    header = struct.pack(">IIBBBBB", 64, 64, 8, 3, 0, 0, 0)
    picture = chunk(b"IHDR", header) + chunk(b"PLTE", bytes(768)) + chunk(b"IDAT", zeros(int(sys.argv[3]))) + chunk(b"IEND", b"")
    open(path, "wb").write(b"\x89PNG\r\n\x1a\n" + picture)
elif command == "damage":
    # The image data's first two bytes garbled, the checksum made right again: only a decoder can tell.
    png = bytearray(open(path, "rb").read())
    at = 8
    while png[at + 4:at + 8] != b"IDAT":
        at += 12 + struct.unpack(">I", png[at:at + 4])[0]
    length = struct.unpack(">I", png[at:at + 4])[0]
    garbled = b"\xff\xff" + png[at + 10:at + 8 + length]
    open(path, "wb").write(png[:at] + chunk(b"IDAT", bytes(garbled)) + png[at + 12 + length:])
PY
    local kit=(python3 "$work/pngkit.py") sprites=$work/pictures/sprites line
    sound=("${null_sound[@]}")

    # The title's background and the icon with each kind of bytes after their end marker: both load.
    local what
    for kind in huge-length lying-data garbage cut-chunk; do
        case $kind in
            huge-length) what="a chunk length of 0xFFFFFFF4" ;;
            lying-data) what="a data chunk claiming 0x7FFFFFF0 bytes" ;;
            garbage) what="garbage" ;;
            cut-chunk) what="a chunk cut short" ;;
        esac
        rm -rf "$work/pictures" && cp -r assets "$work/pictures"
        "${kit[@]}" tail "$sprites/backgrounds/title.png" $kind
        "${kit[@]}" tail "$work/pictures/icon.png" $kind
        if run_game "trailing-$kind" 5 --assets "$work/pictures" && has "$work/trailing-$kind.log" "screenshot saved" \
            && ! grep -q " error: " "$work/trailing-$kind.log" && ! has "$work/trailing-$kind.log" "icon file"; then
            pass "a picture and the icon with $what after their end marker: both load, the title plays on"
        else
            fail "a picture and the icon with $what after their end marker" "$work/trailing-$kind.log"
        fi
    done

    # A clean run's peak memory, then the title's background and the icon as palette pictures of 64x64
    # whose data inflates to 1 GiB and to 4 GiB: each named once, the title plays on in no more memory.
    rm -rf "$work/pictures" && cp -r assets "$work/pictures"
    printf 'import resource, subprocess, sys\nrc = subprocess.call(sys.argv[2:])\nopen(sys.argv[1], "w").write(str(resource.getrusage(resource.RUSAGE_CHILDREN).ru_maxrss))\nsys.exit(rc)\n' > "$work/peak.py"
    measure=(python3 "$work/peak.py" "$work/clean.rss")
    run_game clean 5 --assets "$work/pictures"
    local clean_kb
    clean_kb=$(cat "$work/clean.rss" 2> /dev/null || echo 0)
    for size in 1 4; do
        "${kit[@]}" bomb "$sprites/backgrounds/title.png" $((size << 30))
        cp "$sprites/backgrounds/title.png" "$work/pictures/icon.png"
        measure=(python3 "$work/peak.py" "$work/bomb-$size.rss")
        line="sprite file could not be read: $sprites/backgrounds/title.png (the image data inflates past the 4160 bytes its header needs)"
        local icon_line="icon file could not be read: $work/pictures/icon.png (the image data inflates past the 4160 bytes its header needs)"
        local kb
        if run_game "bomb-$size" 5 --assets "$work/pictures"; then kb=$(cat "$work/bomb-$size.rss"); else kb=0; fi
        if [ "$kb" -gt 0 ] && [ "$clean_kb" -gt 0 ] && [ $((kb * 10)) -le $((clean_kb * 11)) ] \
            && [ "$(grep -cF -- "$line" "$work/bomb-$size.log")" -eq 1 ] && [ "$(grep -cF -- "$icon_line" "$work/bomb-$size.log")" -eq 1 ] \
            && has "$work/bomb-$size.log" "screenshot saved" && ! errors_other_than "$work/bomb-$size.log" "$line"; then
            pass "a $(($(stat -c %s "$sprites/backgrounds/title.png") >> 10)) KB picture and icon inflating to $size GiB: each named once, peak memory $((kb >> 10)) MB beside a clean run's $((clean_kb >> 10)) MB"
        else
            fail "pictures inflating to $size GiB: peak memory $((kb >> 10)) MB beside a clean run's $((clean_kb >> 10)) MB" "$work/bomb-$size.log"
        fi
    done
    measure=()

    # A picture that is a link to /dev/zero and a folder in another's place: each refused by its kind, once.
    rm -rf "$work/pictures" && cp -r assets "$work/pictures"
    ln -sf /dev/zero "$sprites/backgrounds/title.png"
    rm "$sprites/ui/play.png" && mkdir "$sprites/ui/play.png"
    line="sprite file could not be read: $sprites/backgrounds/title.png (it is empty or not a regular file)"
    local folder_line="sprite file could not be read: $sprites/ui/play.png (a folder is in its place)"
    if run_game not-files 5 --assets "$work/pictures" \
        && [ "$(grep -cF -- "$line" "$work/not-files.log")" -eq 1 ] && [ "$(grep -cF -- "$folder_line" "$work/not-files.log")" -eq 1 ] \
        && has "$work/not-files.log" "screenshot saved" && ! errors_other_than "$work/not-files.log" "$line" "$folder_line"; then
        pass "a picture linked to /dev/zero and a folder in another's place: each named once by its kind, the title plays on"
    else
        fail "a picture linked to /dev/zero, a folder in another's place" "$work/not-files.log"
    fi

    # An icon whose image data is garbled under a right checksum: the game's log names it, play goes on.
    rm -rf "$work/pictures" && cp -r assets "$work/pictures"
    "${kit[@]}" damage "$work/pictures/icon.png"
    line="icon file could not be read: $work/pictures/icon.png (the image data is damaged"
    if run_game icon 2 --assets "$work/pictures" && [ "$(grep -cF -- "$line" "$work/icon.log")" -eq 1 ] \
        && has "$work/icon.log" "screenshot saved" && ! grep -q " error: " "$work/icon.log"; then
        pass "a damaged window icon: named in the log, the window keeps the system's icon and the title plays on"
    else
        fail "a damaged window icon" "$work/icon.log"
    fi
}

# Quick taps, minimise and restore, and resizes, for a while: the game logs no error and draws on.
window_monkey() {
    local seconds=${FAULTKIT_MONKEY_SECONDS:-20} alive=true window deadline
    "${null_sound[@]}" "${folders[@]}" dotnet "$game" --log "$work/monkey.log" --dump-ui "$work/ui.json" > "$work/monkey.out" 2>&1 &
    game_pid=$!
    if wait_for "$work/monkey.log" "logical screen now" 30 && window=$(xdotool search --sync --name '^Hotel Hop$' | head -n 1); then
        deadline=$((SECONDS + seconds))
        RANDOM=15
        while [ "$SECONDS" -lt "$deadline" ]; do
            case $((RANDOM % 6)) in
                0 | 1 | 2) # a burst of quick taps at one place
                    xdotool mousemove --window "$window" $((RANDOM % 1280)) $((RANDOM % 768)) click --repeat $((1 + RANDOM % 5)) --delay 15 1 ;;
                3) # a quick drag
                    xdotool mousemove --window "$window" $((RANDOM % 1280)) $((RANDOM % 768)) mousedown 1 \
                        mousemove_relative -- $((RANDOM % 300 - 150)) $((RANDOM % 300 - 150)) mouseup 1 ;;
                4) # minimised (unmapped, where no window manager minimises) and back
                    xdotool windowminimize "$window" windowunmap --sync "$window"
                    sleep 0.$((RANDOM % 5))
                    xdotool windowmap --sync "$window" windowfocus "$window" ;;
                5) # resized, now and then to a sliver
                    xdotool windowsize "$window" $((RANDOM % 8 == 0 ? 1 : 200 + RANDOM % 1400)) $((RANDOM % 8 == 0 ? 1 : 120 + RANDOM % 800)) ;;
            esac
            kill -0 "$game_pid" 2> /dev/null || { alive=false; break; }
        done
        xdotool windowsize "$window" 1280 768
        touch "$work/marker"
        $alive && dumps_after || alive=false
    else
        alive=false
    fi
    kill "$game_pid" 2> /dev/null; wait "$game_pid" 2> /dev/null; game_pid=""
    # The resizes are on record, so the monkey is known to have reached the window.
    if $alive && has "$work/monkey.log" "window now" && ! grep -q " error: " "$work/monkey.log"; then
        pass "the window monkey: ${seconds} s of quick taps, drags, minimise and restore, and resizes, no error logged"
    else
        fail "the window monkey" "$work/monkey.log"
    fi
}

# Checks that need an X server of their own, to take it away: started here on a free display number.
spare_checks() {
    local number="" rc
    # shellcheck source=../display.sh
    source tools/display.sh
    start_x() {
        local own=$DISPLAY
        display_start "$@" || { DISPLAY=$own; return 1; }
        number=${DISPLAY#:}
        spare_x_pid=$DISPLAY_PID
        export DISPLAY=$own
    }
    stop_x() { display_stop; spare_x_pid=""; }

    # A display without OpenGL: the window library would crash on it; the game says so and exits 2.
    rc=0
    if start_x -extension GLX; then
        DISPLAY=":$number" "${null_sound[@]}" "${folders[@]}" timeout 60 dotnet "$game" > "$work/noglx.out" 2>&1 || rc=$?
    fi
    stop_x
    if [ "$rc" -eq 2 ] && has "$work/noglx.out" "no OpenGL on this display"; then
        pass "a display without OpenGL: named, exit 2, no crash"
    else
        fail "a display without OpenGL exited $rc" "$work/noglx.out"
    fi

    # The display taken away under the running game: the game's own line, exit 3, preferences kept.
    mkdir -p "$work/data/hotel-hop"
    printf '{"RemoveAds":1}' > "$work/data/hotel-hop/prefs.json"
    rc=0
    if start_x; then
        DISPLAY=":$number" "${null_sound[@]}" "${folders[@]}" timeout 60 dotnet "$game" --log "$work/lost.log" > "$work/lost.out" 2>&1 &
        game_pid=$!
        wait_for "$work/lost.log" "first frame drawn" 30
        stop_x
        wait "$game_pid" || rc=$?
        game_pid=""
    fi
    if [ "$rc" -eq 3 ] && has "$work/lost.log" "display lost: the X server went away" \
        && [ "$(cat "$work/data/hotel-hop/prefs.json")" = '{"RemoveAds":1}' ]; then
        pass "the display lost under the game: its own line, exit 3, the preferences as they were"
    else
        fail "the display lost exited $rc" "$work/lost.log"
    fi

    # The sound server lost mid-play: named once, the game plays on in silence to its screenshot.
    if command -v pulseaudio > /dev/null; then
        local pulse=$work/pulse
        mkdir -p "$pulse"
        HOME=$pulse XDG_RUNTIME_DIR=$pulse pulseaudio -n --daemonize=no --exit-idle-time=-1 --disallow-exit --use-pid-file=no \
            -L module-null-sink -L "module-native-protocol-unix socket=$pulse/native auth-anonymous=1" > "$work/pulse.log" 2>&1 &
        pulse_pid=$!
        for _ in $(seq 1 50); do [ -S "$pulse/native" ] && break; sleep 0.1; done
        rc=0
        if start_x; then
            DISPLAY=":$number" PULSE_SERVER="unix:$pulse/native" "${folders[@]}" timeout 60 dotnet "$game" \
                --screenshot "$work/pulse.png" --after 12 --log "$work/pulse-game.log" > "$work/pulse-game.out" 2>&1 &
            game_pid=$!
            wait_for "$work/pulse-game.log" "first frame drawn" 30
            sleep 2
            kill "$pulse_pid" 2> /dev/null; wait "$pulse_pid" 2> /dev/null
            wait "$game_pid" || rc=$?
            game_pid=""
        fi
        stop_x
        kill "$pulse_pid" 2> /dev/null; pulse_pid=""
        if [ "$rc" -eq 0 ] && [ "$(grep -c "sound device lost" "$work/pulse-game.log")" -eq 1 ] \
            && ! has "$work/pulse-game.log" "no sound device" && has "$work/pulse-game.log" "screenshot saved" \
            && ! grep -q " error: " "$work/pulse-game.log"; then
            pass "the sound server lost mid-play: named once, the game plays on in silence"
        else
            fail "the sound server lost exited $rc" "$work/pulse-game.log"
        fi
    else
        echo "skip the sound server lost mid-play: no pulseaudio (apt-get install pulseaudio)"
    fi
}

# FAULTKIT_CHECKS=pictures runs only the checks of damaged pictures (on $DISPLAY).
case "${FAULTKIT_CHECKS:-all}" in
    window) window_checks ;;
    pictures) picture_checks ;;
    spare) spare_checks ;;
    *) window_checks; spare_checks ;;
esac

[ "$failures" -eq 0 ] || { echo "window faults: $failures failed"; exit 1; }
echo "window faults: all passed"
