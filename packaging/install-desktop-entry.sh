#!/bin/sh
# Adds Leapway to the desktop's application menu for the current user: writes the desktop entry
# and the icon with this folder's absolute paths. Run it again after moving the folder; remove
# ~/.local/share/applications/leapway.desktop to take the entry away.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
apps="${XDG_DATA_HOME:-$HOME/.local/share}/applications"
mkdir -p "$apps"
sed -e "s|^Exec=.*|Exec=\"$here/Leapway\"|" -e "s|^Icon=.*|Icon=$here/leapway.png|" \
  "$here/leapway.desktop" > "$apps/leapway.desktop"
chmod +x "$apps/leapway.desktop"
echo "Leapway is in the application menu ($apps/leapway.desktop)."
