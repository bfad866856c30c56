#!/bin/sh
# Installs Crayonbox for the current user, from the folder this script is in:
#   the program        ~/.local/lib/crayonbox/
#   a command          ~/.local/bin/crayonbox
#   the menu entry     ~/.local/share/applications/crayonbox.desktop
#   the icons          ~/.local/share/icons/hicolor/SIZE/apps/crayonbox.png
# Run it again to update. uninstall.sh removes exactly these; the family's pictures and settings stay in the
# game's data folder.
set -eu

here=$(cd "$(dirname "$0")" && pwd)
program="$HOME/.local/lib/crayonbox"
command_link="$HOME/.local/bin/crayonbox"
applications="$HOME/.local/share/applications"
hicolor="$HOME/.local/share/icons/hicolor"
# What was installed, one "file PATH" or "folder PATH" a line, for uninstall.sh.
record="$program/installed.txt"

if [ ! -x "$here/Crayonbox" ] || [ ! -d "$here/content" ]; then
    echo "Run install.sh from the unpacked Crayonbox folder (no Crayonbox program beside it)." >&2
    exit 1
fi

if [ -f "$record" ]; then
    "$program/uninstall.sh" --quiet
fi

# Folders are made one level at a time so that uninstall.sh can remove the ones that were not there before.
made=""
make_folder() {
    if [ ! -d "$1" ]; then
        make_folder "$(dirname "$1")"
        mkdir "$1"
        made="$made
folder $1"
    fi
}

# A path in an Exec line is quoted; inside the quotes " ` $ and \ are escaped with a backslash, and every
# backslash is then doubled, as the entry's string values require.
exec_quoted() {
    printf '"%s"' "$(printf '%s' "$1" | sed -e 's/\\/\\\\\\\\/g' -e 's/["`$]/\\\\&/g')"
}

make_folder "$(dirname "$program")"
staging="$program.installing"
rm -rf "$staging"
cp -R "$here" "$staging"
mv "$staging" "$program"

files=""
make_folder "$applications"
exec_line="Exec=$(exec_quoted "$program/Crayonbox")"
while IFS= read -r line; do
    case $line in
        Exec=*) printf '%s\n' "$exec_line" ;;
        *) printf '%s\n' "$line" ;;
    esac
done < "$here/crayonbox.desktop" > "$applications/crayonbox.desktop"
files="$files
file $applications/crayonbox.desktop"

for icon in "$here"/content/Icons/hicolor/*/apps/crayonbox.png; do
    size=$(basename "$(dirname "$(dirname "$icon")")")
    make_folder "$hicolor/$size/apps"
    cp "$icon" "$hicolor/$size/apps/crayonbox.png"
    files="$files
file $hicolor/$size/apps/crayonbox.png"
done

if [ ! -e "$command_link" ] && [ ! -L "$command_link" ]; then
    make_folder "$(dirname "$command_link")"
    ln -s "$program/Crayonbox" "$command_link"
    files="$files
file $command_link"
fi

printf '%s\n%s\n' "$files" "$made" | sed '/^$/d' > "$record"

# Desktops that keep an icon cache would not see new icons until it is refreshed; none is made where there was none.
if [ -f "$hicolor/icon-theme.cache" ] && command -v gtk-update-icon-cache >/dev/null 2>&1; then
    gtk-update-icon-cache --quiet --force "$hicolor" || true
fi

echo "Crayonbox is installed: find it in the menu, or run $command_link."
