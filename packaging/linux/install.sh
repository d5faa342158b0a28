#!/bin/sh
# Adds the game to this user's application menu, where it stays in this folder:
#   ./install.sh              menu entry, icons, and a musical-chairs command in ~/.local/bin
#   ./install.sh --uninstall  takes them away again (settings and saved games are kept)
set -eu
here=$(cd "$(dirname "$0")" && pwd)
data=${XDG_DATA_HOME:-$HOME/.local/share}
case "$data" in /*) ;; *) data=$HOME/.local/share ;; esac
apps=$data/applications
icons=$data/icons/hicolor
bin=$HOME/.local/bin

if [ "${1:-}" = "--uninstall" ]; then
    rm -f "$apps/musical-chairs.desktop" "$bin/musical-chairs"
    for f in "$icons"/*/apps/musical-chairs.png; do [ -e "$f" ] && rm -f "$f"; done
    echo "Musical Chairs is off the menu; its settings are kept."
    exit 0
fi

mkdir -p "$apps" "$bin"
for png in "$here"/icons/musical-chairs-*.png; do
    size=${png##*-}; size=${size%.png}
    mkdir -p "$icons/${size}x${size}/apps"
    cp "$png" "$icons/${size}x${size}/apps/musical-chairs.png"
done
# The menu entry starts this copy by its full path, quoted for the desktop file's rules.
exec_path=$(printf '%s' "$here/MusicalChairs" | sed -e 's/[\\"`$]/\\&/g' -e 's/\\/\\\\/g' -e 's/%/%%/g')
{ grep -v '^Exec=' "$here/musical-chairs.desktop"; printf 'Exec="%s"\n' "$exec_path"; } > "$apps/musical-chairs.desktop"
ln -sf "$here/MusicalChairs" "$bin/musical-chairs"
command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$apps" || true
command -v gtk-update-icon-cache >/dev/null 2>&1 && gtk-update-icon-cache -q -t "$icons" || true
echo "Musical Chairs is in the application menu (and 'musical-chairs' in $bin)."
