#!/usr/bin/env bash
# Removes what install.sh put in place: the game, its command, its menu entry and its icons.
# The player's settings and match history (the data folder, see the README) are kept.
set -euo pipefail
here=$(cd "$(dirname "${BASH_SOURCE[0]}")" && pwd)
source "$here/install-places.sh"

if ! [ -f "$lib/installed-files" ]; then
  echo "klondike uninstall: the game is not installed in $lib; nothing to remove"
  exit 0
fi
# Only the files install.sh names and only where it puts them: a damaged list removes nothing else.
while IFS= read -r file; do
  case "$file" in
    "$bin") if [ -L "$bin" ]; then rm -f "$bin"; fi ;;
    "$entry" | "$icons"/*/apps/klondike.png) rm -f "$file" ;;
  esac
done < "$lib/installed-files"
rm -rf "$lib"

touch "$icons" "$data/applications" 2>/dev/null || true
if [ -f "$icons/icon-theme.cache" ] && command -v gtk-update-icon-cache >/dev/null; then gtk-update-icon-cache -q -t "$icons" || true; fi
if command -v update-desktop-database >/dev/null && [ -d "$data/applications" ]; then update-desktop-database -q "$data/applications" || true; fi

echo "klondike uninstall: removed the game from $lib, its menu entry and its icons; your settings and match history are kept"
