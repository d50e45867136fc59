#!/usr/bin/env bash
# The Debian package's check: builds the .deb (tools/package.sh linux-x64), installs it with dpkg -i,
# checks its files, validates its menu entry (desktop-file-validate) and AppStream metadata, starts
# the game the way the menu does (/usr/bin/hotel-hop, on a virtual display: the title drawn, a clean
# log), then removes the package with dpkg -r and checks nothing of it is left.
# Needs root (dpkg -i), and refuses to run where hotel-hop is installed already, so it never removes
# a player's copy. Prints one line per check (ok or FAIL) and the stage times; exits 1 if any failed.
# Usage: tools/deb-check.sh     (KEEP=1 keeps the work folder with logs and the screenshot)
set -uo pipefail
cd "$(dirname "$0")/.."

export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1 DOTNET_SKIP_FIRST_TIME_EXPERIENCE=1
work=$(mktemp -d "${TMPDIR:-/tmp}/deb-check.XXXXXX")
source tools/display.sh
source tools/check-report.sh
installed=0
cleanup() {
    [ "$installed" = 0 ] || dpkg -r hotel-hop > /dev/null 2>&1
    display_stop
    if [ "${KEEP:-0}" = 1 ]; then echo "deb-check: logs kept in $work"; else rm -rf "$work"; fi
}
trap cleanup EXIT

check_report deb-check package install game remove

[ "$(id -u)" = 0 ] || { fail "dpkg -i needs root"; finish; }
if dpkg -s hotel-hop > /dev/null 2>&1; then fail "hotel-hop is installed on this machine already; the check leaves it alone"; finish; fi
missing=()
command -v desktop-file-validate > /dev/null || missing+=(desktop-file-utils)
command -v appstreamcli > /dev/null || missing+=(appstream)
command -v Xvfb > /dev/null || missing+=(xvfb)
if [ ${#missing[@]} -gt 0 ]; then
    echo "deb-check: installing ${missing[*]}"
    (apt-get update -qq && DEBIAN_FRONTEND=noninteractive apt-get install -y -qq --no-install-recommends "${missing[@]}") > "$work/apt.log" 2>&1 \
        || { tail -n 20 "$work/apt.log"; fail "could not install ${missing[*]}"; finish; }
fi

stage
if ! OUT="$work/dist" tools/package.sh linux-x64 > "$work/package.log" 2>&1; then
    tail -n 30 "$work/package.log"
    fail "tools/package.sh linux-x64 failed"
    finish
fi
deb=$(echo "$work"/dist/hotel-hop_*_amd64.deb)
[ -f "$deb" ] || { fail "tools/package.sh made no .deb"; finish; }
ok "package built: $(basename "$deb"), $(du -h "$deb" | cut -f1)"
stage_end package

stage
if ! dpkg -i "$deb" > "$work/dpkg-i.log" 2>&1; then
    installed=1
    cat "$work/dpkg-i.log"
    fail "dpkg -i did not install the package"
    finish
fi
installed=1
stage_end install
entry=/usr/share/applications/hotel-hop.desktop
missing=()
for file in /opt/hotel-hop/HotelHop /opt/hotel-hop/assets/sprites/index.txt /usr/bin/hotel-hop "$entry" \
    /usr/share/icons/hicolor/256x256/apps/hotel-hop.png /usr/share/metainfo/org.hotelhop.game.metainfo.xml \
    /usr/share/doc/hotel-hop/copyright /usr/share/doc/hotel-hop/LICENSES.md /usr/share/doc/hotel-hop/dotnet-THIRD-PARTY-NOTICES.TXT; do
    [ -e "$file" ] || missing+=("$file")
done
if [ ${#missing[@]} -gt 0 ]; then fail "the installed package lacks ${missing[*]}"; else ok "installed: /opt/hotel-hop, /usr/bin/hotel-hop, menu entry, icon, metadata, licences"; fi
if desktop-file-validate "$entry" > "$work/validate.log" 2>&1; then
    ok "the menu entry validates"
else
    cat "$work/validate.log"
    fail "the menu entry does not validate"
fi
if appstreamcli validate --no-net /usr/share/metainfo/org.hotelhop.game.metainfo.xml > "$work/appstream.log" 2>&1; then
    ok "the AppStream metadata validates"
else
    cat "$work/appstream.log"
    fail "the AppStream metadata does not validate"
fi

# The menu's command, from its own entry, started from elsewhere in a scratch home.
stage
command=$(sed -n 's/^Exec=//p' "$entry")
if display_start; then
    if ! (cd / && HOME="$work/home" XDG_CONFIG_HOME= XDG_DATA_HOME= XDG_STATE_HOME= timeout 120 $command --ads failing \
        --screenshot "$work/deb.png" --after 6 --log "$work/deb.log" > "$work/deb.out" 2>&1); then
        tail -n 20 "$work/deb.out"
        fail "the menu entry's command ($command) did not end with a screenshot"
    elif ! python3 .ci/check_png.py "$work/deb.png" > "$work/png.txt" 2>&1; then
        fail "the installed game's screenshot shows no picture ($(tail -n 1 "$work/png.txt"))"
    elif ! grep -qF "assets from /opt/hotel-hop/assets" "$work/deb.log"; then
        fail "the installed game did not read its assets from /opt/hotel-hop"
    elif grep -E " error: |missing (font|sprite|sound) file" "$work/deb.log"; then
        fail "the installed game logged errors"
    else
        ok "$command draws the title ($(grep -oE 'first frame drawn [0-9]+ ms after start' "$work/deb.log"))"
    fi
    display_stop
else
    fail "Xvfb did not start"
fi
stage_end game

stage
if dpkg -r hotel-hop > "$work/dpkg-r.log" 2>&1; then
    installed=0
else
    cat "$work/dpkg-r.log"
    fail "dpkg -r did not remove the package"
fi
stage_end remove
left=()
for file in /opt/hotel-hop /usr/bin/hotel-hop "$entry" /usr/share/icons/hicolor/256x256/apps/hotel-hop.png /usr/share/metainfo/org.hotelhop.game.metainfo.xml /usr/share/doc/hotel-hop; do
    [ ! -e "$file" ] || left+=("$file")
done
if [ ${#left[@]} -gt 0 ]; then fail "dpkg -r left ${left[*]}"; else ok "dpkg -r removed every file"; fi
finish
