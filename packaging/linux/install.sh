#!/bin/sh
# Adds the game to this user's application menu, where it stays in this folder:
#   ./install.sh              menu entry, icons, and a musical-chairs command in ~/.local/bin
#   ./install.sh --uninstall  takes them away again (settings and saved games are kept)
# Only what this script made is ever replaced or taken away. It keeps a list of the files, links, folders and
# caches it made (musical-chairs.installed beside the menu entries); a file of the same name that it did not make
# is never written over, and uninstalling leaves behind no folder or cache of its own.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
data=${XDG_DATA_HOME:-$HOME/.local/share}
case "$data" in /*) ;; *) data=$HOME/.local/share ;; esac
apps=$data/applications
icons=$data/icons/hicolor
bin=$HOME/.local/bin
manifest=$apps/musical-chairs.installed
tab=$(printf '\t')

# What a file holds, as "checksum size".
fingerprint() { cksum <"$1" | awk '{ print $1 "-" $2 }'; }

# Whether the list holds exactly this line.
listed() { [ -f "$manifest" ] && grep -Fqx -- "$1" "$manifest"; }

# Whether what stands at the path is what this script put there (and has not been changed since).
made_here() {
    if [ -L "$1" ]; then
        listed "link$tab$(readlink "$1")$tab$1"
    elif [ -f "$1" ]; then
        listed "file$tab$(fingerprint "$1")$tab$1"
    else
        return 1
    fi
}

# The icons this copy brings, one "source<TAB>target" line each.
icon_pairs() {
    for png in "$here"/icons/musical-chairs-*.png; do
        [ -e "$png" ] || continue
        size=${png##*-}; size=${size%.png}
        printf '%s\t%s\n' "$png" "$icons/${size}x${size}/apps/musical-chairs.png"
    done
}

targets() {
    printf '%s\n' "$apps/musical-chairs.desktop" "$bin/musical-chairs"
    icon_pairs | cut -f2
}

if [ "${1:-}" = "--uninstall" ]; then
    if [ ! -f "$manifest" ]; then
        echo "install.sh: nothing to take away: this script's list ($manifest) is not there." >&2
        exit 1
    fi
    kept=""
    while IFS="$tab" read -r kind what path; do
        case "$kind" in
            file | link)
                if made_here "$path"; then rm -f "$path"; elif [ -e "$path" ] || [ -L "$path" ]; then kept="$kept$path "; fi ;;
            cache) rm -f "$path" ;;
        esac
    done <"$manifest"
    # Folders last, deepest first (they were listed as made, top first); one that now holds anything else stays.
    folders=$(awk -F"$tab" '$1 == "dir" { print $3 }' "$manifest" | awk '{ a[NR] = $0 } END { for (i = NR; i > 0; i--) print a[i] }')
    rm -f "$manifest"
    printf '%s\n' "$folders" | while IFS= read -r dir; do
        [ -n "$dir" ] && rmdir "$dir" 2>/dev/null || true
    done
    # A cache that was there before the install is the system's: it is brought up to date, not removed.
    [ -f "$apps/mimeinfo.cache" ] && command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$apps" || true
    [ -f "$icons/icon-theme.cache" ] && command -v gtk-update-icon-cache >/dev/null 2>&1 && gtk-update-icon-cache -q -t "$icons" || true
    [ -n "$kept" ] && echo "install.sh: left as they are (changed since the install, or not made by it): $kept" >&2
    echo "Musical Chairs is off the menu; its settings are kept."
    exit 0
fi

# Nothing is touched while any of the names holds a file this script did not make.
refused=""
set -f
old_ifs=$IFS
IFS='
'
for t in $(targets); do
    if { [ -e "$t" ] || [ -L "$t" ]; } && ! made_here "$t"; then
        refused="$refused  $t\n"
    fi
done
IFS=$old_ifs
set +f
if [ -n "$refused" ]; then
    printf 'install.sh: these are not files this script made, so they are left as they are (move them away to install):\n%b' "$refused" >&2
    exit 1
fi

list=$(mktemp "${TMPDIR:-/tmp}/musical-chairs-install.XXXXXX")
trap 'rm -f "$list" "$list.once"' EXIT
# Folders and caches made by an earlier install are still this script's to take away.
[ -f "$manifest" ] && grep -E "^(dir|cache)$tab" "$manifest" >>"$list" || true

# Makes a folder and the ones above it that are missing, listing each one made.
make_folder() {
    [ -d "$1" ] && return 0
    make_folder "$(dirname "$1")"
    mkdir "$1"
    printf 'dir\t-\t%s\n' "$1" >>"$list"
}

# Puts a file in place (a made file of ours before it is removed first) and lists it by its content.
put_file() {
    rm -f "$2"
    cp "$1" "$2"
    printf 'file\t%s\t%s\n' "$(fingerprint "$2")" "$2" >>"$list"
}

make_folder "$apps"
make_folder "$bin"
icon_pairs | while IFS="$tab" read -r png target; do
    make_folder "$(dirname "$target")"
    put_file "$png" "$target"
done
# The menu entry starts this copy by its full path, quoted for the desktop file's rules.
exec_path=$(printf '%s' "$here/MusicalChairs" | sed -e 's/[\\"`$]/\\&/g' -e 's/\\/\\\\/g' -e 's/%/%%/g')
entry=$(mktemp "${TMPDIR:-/tmp}/musical-chairs-entry.XXXXXX")
{ grep -v '^Exec=' "$here/musical-chairs.desktop"; printf 'Exec="%s"\n' "$exec_path"; } >"$entry"
put_file "$entry" "$apps/musical-chairs.desktop"
rm -f "$entry"
rm -f "$bin/musical-chairs"
ln -s "$here/MusicalChairs" "$bin/musical-chairs"
printf 'link\t%s\t%s\n' "$here/MusicalChairs" "$bin/musical-chairs" >>"$list"

# The menu's caches: one this script brings into being is its own, to be taken away with the rest.
refresh_cache() {
    cache=$1; shift
    command -v "$1" >/dev/null 2>&1 || return 0
    had=no; [ -e "$cache" ] && had=yes
    "$@" >/dev/null 2>&1 || true
    if [ "$had" = no ] && [ -e "$cache" ]; then
        printf 'cache\t-\t%s\n' "$cache" >>"$list"
    fi
}
refresh_cache "$apps/mimeinfo.cache" update-desktop-database -q "$apps"
refresh_cache "$icons/icon-theme.cache" gtk-update-icon-cache -q -t "$icons"

# One line for each thing, in the order made (folders top first).
awk '!seen[$0]++' "$list" >"$list.once" && mv "$list.once" "$list"
cp "$list" "$manifest"
echo "Musical Chairs is in the application menu (and 'musical-chairs' in $bin)."
