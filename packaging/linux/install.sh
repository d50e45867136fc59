#!/bin/sh
# Puts Hotel Hop in this user's applications menu: copies the game folder this script sits in to
# ~/.local/opt/hotel-hop, its icon to the user's icon theme and a menu entry to
# ~/.local/share/applications. Needs no root. Run it again to update; "./install.sh --uninstall"
# takes the game, its icon and its entry away (the saved preferences stay in ~/.local/share/hotel-hop).
set -eu

here=$(cd "$(dirname "$0")" && pwd)
data=${XDG_DATA_HOME:-$HOME/.local/share}
target=$HOME/.local/opt/hotel-hop
entry=$data/applications/hotel-hop.desktop
icon=$data/icons/hicolor/256x256/apps/hotel-hop.png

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

if [ "$here" != "$target" ]; then
    rm -rf "$target.new"
    mkdir -p "$target.new"
    cp -R "$here/." "$target.new/"
    rm -rf "$target"
    mv "$target.new" "$target"
fi

mkdir -p "$(dirname "$entry")" "$(dirname "$icon")"
cp "$here/hotel-hop.png" "$icon"

# The desktop entry quotes the path: a backslash becomes four, ", ` and $ get two before them, % is doubled.
exec_path=$(printf '%s' "$target/HotelHop" | sed -e 's/\\/\\\\\\\\/g' -e 's/["`$]/\\\\&/g' -e 's/%/%%/g')
cat > "$entry.new" << ENTRY
[Desktop Entry]
Type=Application
Name=Hotel Hop
GenericName=Hotel role-play game
Comment=A hotel to play in for children aged three to seven: tap and drag, no reading needed
Exec="$exec_path"
Path=$target
Icon=hotel-hop
Terminal=false
StartupWMClass=Hotel Hop
Categories=Game;KidsGame;
Keywords=hotel;children;kids;play;
ENTRY
mv "$entry.new" "$entry"
refresh_menu
echo "Hotel Hop is in the applications menu (entry $entry)."
