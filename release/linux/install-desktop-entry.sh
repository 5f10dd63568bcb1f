#!/bin/sh
# Adds TankArena to the desktop's application menu for this user: the desktop entry, pointed at
# the game in this folder, and its icon. Run it again after moving the folder; remove both files
# (printed below) to take the entry away.
set -eu
here="$(cd "$(dirname "$0")" && pwd)"
data="${XDG_DATA_HOME:-$HOME/.local/share}"
mkdir -p "$data/applications" "$data/icons/hicolor/256x256/apps"
cp "$here/tankarena.png" "$data/icons/hicolor/256x256/apps/tankarena.png"
# The entry names the game by its full path, quoted as desktop entries quote arguments.
sed "s|^Exec=.*|Exec=\"$here/TankArena\"|" "$here/tankarena.desktop" >"$data/applications/tankarena.desktop"
echo "Added $data/applications/tankarena.desktop and $data/icons/hicolor/256x256/apps/tankarena.png"
