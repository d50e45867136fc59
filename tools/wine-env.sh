#!/usr/bin/env bash
# What the checks that run the game under Wine share (tools/wine-check.sh, tools/installer-check.sh).
# Source it after tools/display.sh, with $work set to the check's work folder, then:
#   wine_packages   installs what is missing from Debian (wine, wine64, xvfb, xdotool, openbox, ...)
#   wine_prefix     makes a fresh 64-bit prefix in $work/prefix, without a display
#   wine_desktop    starts a virtual display with a window manager (openbox), as Windows always has one
#   wine_stop       ends the window manager, what Wine started for this prefix, and the display
#   windows_path    a Unix path as Wine's drive Z: names it
# Each returns 1 (after printing why) when it fails. WINE_RUN_OVERRIDES is what a run of the game sets
# as WINEDLLOVERRIDES.

# A prefix of its own: nothing of a developer's own Wine setup is read or changed.
export WINEPREFIX="$work/prefix" WINEARCH=win64 WINEDEBUG=-all
# No prompt to install Mono or Gecko while the prefix is made (the game brings its own .NET and
# shows no web page); after that no crash dialog: a crash ends the run instead of waiting for a click.
WINE_BOOT_OVERRIDES="mscoree,mshtml=d"
WINE_RUN_OVERRIDES="mshtml=d;winedbg.exe=d"
wine_wm_pid=""

wine_packages() { # extra Debian packages...
    local missing=()
    command -v wine > /dev/null || missing+=(wine)
    # Debian's wine needs wine64 or wine32; the game is a 64-bit program.
    command -v wine64 > /dev/null || [ -x /usr/lib/wine/wine64 ] || missing+=(wine64)
    command -v Xvfb > /dev/null || missing+=(xvfb)
    dpkg -s libgl1-mesa-dri > /dev/null 2>&1 || missing+=(libgl1-mesa-dri)
    command -v xdotool > /dev/null || missing+=(xdotool)
    command -v xprop > /dev/null || missing+=(x11-utils)
    # Windows always has a window manager; without one nothing on X makes a Wine window iconic.
    command -v openbox > /dev/null || missing+=(openbox)
    command -v python3 > /dev/null || missing+=(python3-minimal)
    local extra
    for extra in "$@"; do dpkg -s "$extra" > /dev/null 2>&1 || missing+=("$extra"); done
    [ ${#missing[@]} -gt 0 ] || return 0
    echo "installing ${missing[*]}"
    if ! (apt-get update -qq && DEBIAN_FRONTEND=noninteractive apt-get install -y -qq --no-install-recommends "${missing[@]}") > "$work/apt.log" 2>&1; then
        tail -n 20 "$work/apt.log"
        echo "could not install ${missing[*]}"
        return 1
    fi
}

wine_prefix() {
    if ! env -u DISPLAY WINEDLLOVERRIDES="$WINE_BOOT_OVERRIDES" timeout 300 wineboot --init > "$work/wineboot.log" 2>&1 || ! timeout 120 wineserver -w; then
        tail -n 20 "$work/wineboot.log"
        echo "wineboot could not make a prefix in $WINEPREFIX"
        return 1
    fi
}

wine_desktop() {
    display_start || { echo "Xvfb did not start"; return 1; }
    openbox --sm-disable > "$work/openbox.log" 2>&1 &
    wine_wm_pid=$!
    local _
    for _ in $(seq 1 50); do xprop -root _NET_SUPPORTING_WM_CHECK 2> /dev/null | grep -q "window id" && break; sleep 0.1; done
}

wine_stop() {
    if [ -n "$wine_wm_pid" ]; then
        kill "$wine_wm_pid" 2> /dev/null
        wait "$wine_wm_pid" 2> /dev/null
        wine_wm_pid=""
    fi
    # Ends what Wine started for this prefix (its server, services and desktop process), then waits.
    if [ -d "$WINEPREFIX" ] && command -v wineserver > /dev/null; then
        wineserver -k 2> /dev/null
        timeout 30 wineserver -w 2> /dev/null
    fi
    display_stop
}

windows_path() { local p=${1//\//\\}; echo "Z:$p"; }
