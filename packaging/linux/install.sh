#!/bin/sh
# Puts Hotel Hop in this user's applications menu: copies the game folder this script sits in to
# ~/.local/opt/hotel-hop, its icon to the user's icon theme and a menu entry to
# ~/.local/share/applications. Needs no root. Run it again to update; "./install.sh --uninstall"
# takes the game, its icon and its entry away (the saved preferences stay in ~/.local/share/hotel-hop).
set -eu

here=$(cd "$(dirname "$0")" && pwd)
data=${XDG_DATA_HOME:-$HOME/.local/share}
# The XDG rules ignore a relative data folder.
case $data in /*) ;; *) data=$HOME/.local/share ;; esac
target=$HOME/.local/opt/hotel-hop
entry=$data/applications/hotel-hop.desktop
icon=$data/icons/hicolor/256x256/apps/hotel-hop.png

refuse() {
    echo "install.sh: $1; nothing was installed" >&2
    exit 1
}

refresh_menu() {
    if command -v update-desktop-database > /dev/null 2>&1; then update-desktop-database "$data/applications" > /dev/null 2>&1 || true; fi
    if command -v gtk-update-icon-cache > /dev/null 2>&1; then gtk-update-icon-cache -q -t "$data/icons/hicolor" > /dev/null 2>&1 || true; fi
}

if [ "${1:-}" = "--uninstall" ]; then
    rm -rf "$target"
    rm -f "$entry" "$icon"
    refresh_menu
    echo "Hotel Hop removed from the applications menu."
    exit 0
fi

if [ ! -x "$here/HotelHop" ] || [ ! -d "$here/assets" ]; then
    echo "install.sh: run it from the unpacked Hotel Hop folder (HotelHop and assets/ beside it)" >&2
    exit 1
fi

# The menu entry names the installed game by its path, so the path must be one a desktop entry can
# hold: absolute, UTF-8, and with no control character (a newline would end the line it is on).
case $HOME in /*) ;; *) refuse "the home folder \"$HOME\" is not an absolute path" ;; esac
case $target in *[[:cntrl:]]*) refuse "the home folder's path holds a newline or another control character, which a menu entry cannot name" ;; esac
if command -v iconv > /dev/null 2>&1 && ! printf '%s' "$target" | iconv -f UTF-8 -t UTF-8 > /dev/null 2>&1; then
    refuse "the home folder's path is not UTF-8, which a menu entry must be"
fi

# Values follow the Desktop Entry rules. Path= is a plain string, whose escape is a backslash doubled.
# Exec= quotes the program's path, with \ " ` and $ escaped by a backslash inside the quotes and %
# doubled (it starts a field code), then the string rule again doubles every backslash: a backslash
# in the path becomes four, and ", ` and $ get two before them.
path_value=$(printf '%s' "$target" | sed -e 's/\\/\\\\/g')
exec_path=$(printf '%s' "$target/HotelHop" | sed -e 's/\\/\\\\\\\\/g' -e 's/["`$]/\\\\&/g' -e 's/%/%%/g')
# GLib's menus look for the program named first in Exec= before they undo the %%, and drop an entry
# whose program they cannot find: a path with a % in it is started by sh instead, which they find
# (sh -c 'exec "$0"' PATH; not env, which would take a path with an = in it for a variable).
exec_line="\"$exec_path\""
case $target in *%*) exec_line="sh -c \"exec \\\\\"\\\\\$0\\\\\"\" $exec_line" ;; esac

# The entry is written and checked before anything is copied, so a refusal leaves nothing behind.
drafts=$(mktemp -d "${TMPDIR:-/tmp}/hotel-hop.XXXXXX")
trap 'rm -rf "$drafts"' EXIT
draft=$drafts/hotel-hop.desktop
cat > "$draft" << ENTRY
[Desktop Entry]
Type=Application
Name=Hotel Hop
GenericName=Hotel role-play game
Comment=A hotel to play in for children aged three to seven: tap and drag, no reading needed
Exec=$exec_line
Path=$path_value
Icon=hotel-hop
Terminal=false
StartupWMClass=Hotel Hop
Categories=Game;KidsGame;
Keywords=hotel;children;kids;play;
ENTRY
if command -v desktop-file-validate > /dev/null 2>&1 && ! problems=$(desktop-file-validate --no-hints "$draft" 2>&1); then
    refuse "the menu entry would not be valid: $problems"
fi

if [ "$here" != "$target" ]; then
    rm -rf "$target.new"
    mkdir -p "$target.new"
    cp -R "$here/." "$target.new/"
    rm -rf "$target"
    mv "$target.new" "$target"
fi

mkdir -p "$(dirname "$entry")" "$(dirname "$icon")"
cp "$here/hotel-hop.png" "$icon"
cp "$draft" "$entry.new"
mv "$entry.new" "$entry"
refresh_menu
echo "Hotel Hop is in the applications menu (entry $entry)."
