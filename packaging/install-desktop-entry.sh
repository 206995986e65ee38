#!/usr/bin/env sh
# Adds Coop Command, from the folder this script is in, to the desktop's applications menu
# (for this user only): the .desktop entry and the icon, under ~/.local/share.
set -eu
here="$(cd "$(dirname "$0")" && pwd)"
data="${XDG_DATA_HOME:-$HOME/.local/share}"
mkdir -p "$data/applications" "$data/icons/hicolor/256x256/apps"
cp "$here/Assets/icon.png" "$data/icons/hicolor/256x256/apps/coopcommand.png"
sed -e "s|^Exec=.*|Exec=\"$here/CoopCommand\"|" -e "s|^Icon=.*|Icon=$data/icons/hicolor/256x256/apps/coopcommand.png|" \
  "$here/coopcommand.desktop" > "$data/applications/coopcommand.desktop"
echo "Coop Command added to the applications menu ($data/applications/coopcommand.desktop)."
