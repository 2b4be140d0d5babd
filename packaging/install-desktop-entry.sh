#!/bin/sh
# Adds Leapway to the desktop's application menu for the current user: writes the desktop entry,
# pointing at the program and the icon by this folder's absolute paths. Run it again after moving
# the folder; remove ~/.local/share/applications/leapway.desktop to take the entry away.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
apps="${XDG_DATA_HOME:-$HOME/.local/share}/applications"
mkdir -p "$apps"
# The folder's path as sed's replacement text: its own special characters taken literally.
path=$(printf '%s' "$here" | sed -e 's/[\\&|]/\\&/g')
sed -e "s|^Exec=.*|Exec=\"$path/Leapway\"|" -e "s|^Icon=.*|Icon=$path/leapway.png|" \
  "$here/leapway.desktop" > "$apps/leapway.desktop"
chmod +x "$apps/leapway.desktop"
echo "Leapway is in the application menu ($apps/leapway.desktop)."
