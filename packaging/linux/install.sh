#!/usr/bin/env bash
# Installs Number Rooms for this user alone, without root: the game into ~/.local/lib/numberrooms, a command
# ~/.local/bin/numberrooms, the menu entry and the icons under ~/.local/share (or $XDG_DATA_HOME).
# Running it again updates the game in place; the save and settings live elsewhere and are kept.
set -euo pipefail
from="$(cd "$(dirname "$0")" && pwd)"
data_home="${XDG_DATA_HOME:-$HOME/.local/share}"
lib="$HOME/.local/lib/numberrooms"
bin="$HOME/.local/bin"

# The new copy is made beside the old one and takes its place whole.
mkdir -p "$HOME/.local/lib" "$bin" "$data_home/applications"
rm -rf "$lib.new"
mkdir "$lib.new"
cp -r "$from/numberrooms" "$from/content" "$from/uninstall.sh" "$lib.new/"
cp "$from"/*.so "$lib.new/" 2>/dev/null || true
rm -rf "$lib.old"
if [ -e "$lib" ]; then mv "$lib" "$lib.old"; fi
mv "$lib.new" "$lib"
rm -rf "$lib.old"
ln -sfn "$lib/numberrooms" "$bin/numberrooms"

for icon in "$from"/icons/hicolor/*/apps/numberrooms.png; do
  size_dir="$(basename "$(dirname "$(dirname "$icon")")")"
  mkdir -p "$data_home/icons/hicolor/$size_dir/apps"
  cp "$icon" "$data_home/icons/hicolor/$size_dir/apps/numberrooms.png"
done

# The menu entry starts the program by its full path (~/.local/bin is not on every PATH), quoted as desktop
# entries want it (a backslash before " ` $ \ inside the quotes, every backslash doubled once more for the file,
# % as %%), so a home folder with spaces, quotes or other signs in its name still works.
exec_path="$(printf '%s' "$lib/numberrooms" | sed -e 's/[\\"`$]/\\&/g' -e 's/\\/\\\\/g' -e 's/%/%%/g')"
sed -e "s|^Exec=.*|Exec=\"$(printf '%s' "$exec_path" | sed -e 's/[|&\\]/\\&/g')\"|" "$from/numberrooms.desktop" \
  >"$data_home/applications/numberrooms.desktop"

command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$data_home/applications" 2>/dev/null || true
command -v gtk-update-icon-cache >/dev/null 2>&1 && gtk-update-icon-cache -q -t "$data_home/icons/hicolor" 2>/dev/null || true

echo "Number Rooms is installed: find it in the menu, or run $bin/numberrooms"
case ":$PATH:" in *":$bin:"*) ;; *) echo "($bin is not on your PATH; the menu entry works all the same)";; esac
