#!/usr/bin/env bash
# The Windows installer's check under Wine: builds the win-x64 installer (tools/package.sh), installs
# it silently (/S) in a fresh prefix, checks the installed files, the Start-menu shortcut and the
# entry in the list of installed programs, starts the installed game once (the title drawn, a clean
# log), then uninstalls silently and checks that all of it is gone.
# Prints one line per check (ok or FAIL) and the time each stage took; exits 1 if any failed.
# Installs what it needs from Debian when missing (tools/wine-env.sh, and nsis for makensis).
# Usage: tools/installer-check.sh     (KEEP=1 keeps the work folder with logs and the screenshot)
set -uo pipefail
cd "$(dirname "$0")/.."

export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1 DOTNET_SKIP_FIRST_TIME_EXPERIENCE=1
work=$(mktemp -d "${TMPDIR:-/tmp}/installer-check.XXXXXX")
source tools/display.sh
source tools/check-report.sh
source tools/wine-env.sh
# Wine would copy the Start-menu shortcut into this machine's own menu; the check reads Wine's.
run_overrides="$WINE_RUN_OVERRIDES;winemenubuilder.exe=d"

cleanup() {
    wine_stop
    if [ "${KEEP:-0}" = 1 ]; then echo "installer-check: logs kept in $work"; else rm -rf "$work"; fi
}
trap cleanup EXIT

check_report installer-check install prefix package setup game uninstall

stage
wine_packages nsis | sed 's/^/installer-check: /'
[ "${PIPESTATUS[0]}" -eq 0 ] || { fail "the packages the check needs could not be installed"; finish; }
stage_end install

stage
wine_prefix || { fail "no Wine prefix"; finish; }
stage_end prefix

stage
if ! OUT="$work/dist" tools/package.sh win-x64 > "$work/package.log" 2>&1; then
    tail -n 30 "$work/package.log"
    fail "tools/package.sh win-x64 failed"
    finish
fi
setup=$(echo "$work"/dist/HotelHop-*-win-x64-setup.exe)
version=$(sed -n 's:.*<Version>\(.*\)</Version>.*:\1:p' src/Desktop/HotelHop.Desktop.csproj | head -n 1)
[ -f "$setup" ] || { fail "tools/package.sh made no installer"; finish; }
ok "installer built: $(basename "$setup"), $(du -h "$setup" | cut -f1)"
rm -rf "$work"/dist/HotelHop-*-win-x64 "$work"/dist/*.zip
stage_end package

wine_desktop || { fail "no virtual display"; finish; }

# The user's folders as this prefix names them (Wine's user is the Unix user).
users="$WINEPREFIX/drive_c/users/$(id -un)"
installed="$users/AppData/Local/Programs/Hotel Hop"
shortcut="$users/AppData/Roaming/Microsoft/Windows/Start Menu/Programs/Hotel Hop.lnk"
key='HKCU\Software\Microsoft\Windows\CurrentVersion\Uninstall\HotelHop'

stage
if ! (cd "$work" && WINEDLLOVERRIDES="$run_overrides" timeout 300 wine "$setup" /S > "$work/setup.out" 2>&1) || ! timeout 120 wineserver -w; then
    tail -n 20 "$work/setup.out"
    fail "the silent install did not end well"
fi
stage_end setup
missing=()
for file in HotelHop.exe "Uninstall Hotel Hop.exe" LICENSE assets/LICENSES.md assets/dotnet/LICENSE.TXT assets/sprites/index.txt; do
    [ -f "$installed/$file" ] || missing+=("$file")
done
if [ ${#missing[@]} -gt 0 ]; then
    fail "the install lacks ${missing[*]} in $installed"
else
    ok "installed to AppData\\Local\\Programs\\Hotel Hop ($(find "$installed" -type f | wc -l) files)"
fi
if [ -f "$shortcut" ] && grep -qa "HotelHop.exe" "$shortcut"; then
    ok "the Start-menu shortcut names HotelHop.exe"
else
    fail "no Start-menu shortcut to HotelHop.exe at $shortcut"
fi
WINEDLLOVERRIDES="$run_overrides" wine reg query "$key" > "$work/reg.txt" 2>&1
tr -d '\r' < "$work/reg.txt" > "$work/reg.unix.txt"
value() { sed -n "s/^ *$1 *REG_[A-Z_]* *//p" "$work/reg.unix.txt"; }
problems=()
[ "$(value DisplayName)" = "Hotel Hop" ] || problems+=("DisplayName '$(value DisplayName)'")
[ "$(value DisplayVersion)" = "$version" ] || problems+=("DisplayVersion '$(value DisplayVersion)'")
[ "$(value Publisher)" = "The Hotel Hop developers" ] || problems+=("Publisher '$(value Publisher)'")
value UninstallString | grep -qF 'Hotel Hop\Uninstall Hotel Hop.exe"' || problems+=("UninstallString '$(value UninstallString)'")
value DisplayIcon | grep -qF 'Hotel Hop\HotelHop.exe' || problems+=("DisplayIcon '$(value DisplayIcon)'")
value InstallLocation | grep -qE 'AppData\\Local\\Programs\\Hotel Hop$' || problems+=("InstallLocation '$(value InstallLocation)'")
[ "$(value NoModify)" = 0x1 ] && [ "$(value NoRepair)" = 0x1 ] || problems+=("NoModify/NoRepair")
if [ ${#problems[@]} -gt 0 ]; then
    cat "$work/reg.unix.txt"
    fail "the installed programs' entry is wrong: ${problems[*]}"
else
    ok "the installed programs' entry: Hotel Hop $version by The Hotel Hop developers, with its uninstaller"
fi

# The installed game, started from elsewhere: the title draws and the log is clean.
stage
shot="$work/installed.png"
log="$work/installed.log"
if [ -f "$installed/HotelHop.exe" ]; then
    if ! (cd "$work" && WINEDLLOVERRIDES="$run_overrides" timeout 120 wine "$installed/HotelHop.exe" --ads failing \
        --screenshot "$(windows_path "$shot")" --after 6 --log "$(windows_path "$log")" > "$work/installed.out" 2>&1); then
        tail -n 20 "$work/installed.out"
        fail "the installed game did not end with a screenshot"
    elif ! python3 .ci/check_png.py "$shot" > "$work/png.txt" 2>&1; then
        fail "the installed game's screenshot shows no picture ($(tail -n 1 "$work/png.txt"))"
    elif grep -E " error: |missing (font|sprite|sound) file" "$log"; then
        fail "the installed game logged errors"
    else
        ok "the installed game draws the title ($(grep -oE 'first frame drawn [0-9]+ ms after start' "$log"))"
    fi
fi
stage_end game

# The uninstaller copies itself away to delete its own folder, and the copy ends after the original:
# wineserver -w waits for it.
stage
if ! (cd "$work" && WINEDLLOVERRIDES="$run_overrides" timeout 300 wine "$installed/Uninstall Hotel Hop.exe" /S > "$work/uninstall.out" 2>&1) || ! timeout 120 wineserver -w; then
    tail -n 20 "$work/uninstall.out"
    fail "the silent uninstall did not end well"
fi
stage_end uninstall
left=()
[ ! -e "$installed" ] || left+=("the folder ($(find "$installed" | head -5 | tr '\n' ' '))")
[ ! -e "$shortcut" ] || left+=("the shortcut")
WINEDLLOVERRIDES="$run_overrides" wine reg query "$key" > /dev/null 2>&1 && left+=("the installed programs' entry")
if [ ${#left[@]} -gt 0 ]; then
    fail "the uninstall left ${left[*]}"
else
    ok "the uninstall removed the folder, the shortcut and the entry"
fi
finish
