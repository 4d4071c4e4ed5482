#!/usr/bin/env bash
# Removes what install.sh put in ~/.local. The save file and settings (in ~/.local/share/NumberRooms) are kept.
set -euo pipefail
data_home="${XDG_DATA_HOME:-$HOME/.local/share}"
rm -f "$data_home/applications/numberrooms.desktop"
rm -f "$data_home"/icons/hicolor/*/apps/numberrooms.png
if [ "$(readlink "$HOME/.local/bin/numberrooms" 2>/dev/null)" = "$HOME/.local/lib/numberrooms/numberrooms" ]; then
  rm -f "$HOME/.local/bin/numberrooms"
fi
rm -rf "$HOME/.local/lib/numberrooms"
command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$data_home/applications" 2>/dev/null || true
echo "Number Rooms is removed. The saved game is kept in $data_home/NumberRooms."
