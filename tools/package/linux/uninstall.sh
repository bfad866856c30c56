#!/bin/sh
# Removes what install.sh put under ~/.local: the program folder, the command, the menu entry and the icons,
# and the folders it made for them that are now empty. The game's data folder (the family's pictures and
# settings) is never touched; to erase it too, run "crayonbox --reset" first.
set -eu

program="$HOME/.local/lib/crayonbox"
record="$program/installed.txt"
quiet=${1:-}

if [ ! -f "$record" ]; then
    echo "Crayonbox is not installed for this user (no $record)." >&2
    exit 1
fi

# Read before the program folder goes: files first, then the folders install.sh made, deepest first.
entries=$(cat "$record")
rm -rf "$program"
printf '%s\n' "$entries" | sed -n 's/^file //p' | while IFS= read -r path; do
    rm -f "$path"
done
printf '%s\n' "$entries" | sed -n 's/^folder //p' | sort -r | while IFS= read -r path; do
    rmdir "$path" 2>/dev/null || true
done

hicolor="$HOME/.local/share/icons/hicolor"
if [ -f "$hicolor/icon-theme.cache" ] && command -v gtk-update-icon-cache >/dev/null 2>&1; then
    gtk-update-icon-cache --quiet --force "$hicolor" || true
fi

[ "$quiet" = "--quiet" ] || echo "Crayonbox is removed; the family's pictures and settings are kept."
