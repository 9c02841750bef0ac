#!/bin/sh
# Puts Kenmura into this user's application menu, started from the folder this script is in.
#   ./install-desktop-entry.sh           add (or update, after moving the folder) the menu entry
#   ./install-desktop-entry.sh --remove  take it out again
# Writes only below ~/.local/share (or $XDG_DATA_HOME); the game folder itself is not changed.
set -eu

here=$(cd "$(dirname "$0")" && pwd)
data=${XDG_DATA_HOME:-$HOME/.local/share}
entry=$data/applications/kenmura.desktop
icon=$data/icons/hicolor/256x256/apps/kenmura.png

refresh() {
    if command -v update-desktop-database >/dev/null 2>&1; then
        update-desktop-database "$data/applications" >/dev/null 2>&1 || true
    fi
}

if [ "${1:-}" = "--remove" ]; then
    rm -f "$entry" "$icon"
    refresh
    echo "Removed the Kenmura menu entry."
    exit 0
fi
if [ $# -gt 0 ]; then
    echo "Usage: $0 [--remove]" >&2
    exit 2
fi

case $here in
    *'
'*) echo "The game folder's path has a line break in it; move the folder and try again." >&2; exit 1 ;;
esac
if [ ! -x "$here/Kenmura" ] || [ ! -f "$here/kenmura.desktop" ] || [ ! -f "$here/kenmura.png" ]; then
    echo "Run this script from the unpacked game folder (Kenmura, kenmura.desktop and kenmura.png beside it)." >&2
    exit 1
fi

# Desktop entry values: a backslash is written twice and a percent sign twice; inside the
# quoted program path, quote, backquote, dollar and backslash are escaped first.
value() { printf '%s' "$1" | sed -e 's/\\/\\\\/g'; }
program=$(printf '%s' "$here/Kenmura" | sed -e 's/[\\"`$]/\\&/g' | sed -e 's/\\/\\\\/g' -e 's/%/%%/g')

mkdir -p "$(dirname "$entry")" "$(dirname "$icon")"
cp "$here/kenmura.png" "$icon"
tmp=$entry.tmp.$$
# Every line of the shipped entry, with the program, its folder and the icon pointing here.
grep -v -e '^Exec=' -e '^Icon=' -e '^Path=' "$here/kenmura.desktop" > "$tmp"
{
    printf 'Exec="%s"\n' "$program"
    printf 'Path=%s\n' "$(value "$here")"
    printf 'Icon=%s\n' "$(value "$icon")"
} >> "$tmp"
mv "$tmp" "$entry"
refresh
echo "Added Kenmura to the application menu ($entry)."
