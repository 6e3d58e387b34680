#!/usr/bin/env bash
# Plays the game: builds it the first time (and again after a change to its sources), then starts the
# built program directly, so a start costs no build check. Options are passed to the game.
set -euo pipefail
here=$(cd "$(dirname "${BASH_SOURCE[0]}")" && pwd)
ready=$here/src/Klondike.Desktop/bin/Release/ready
program=$ready/Klondike.Desktop
built=$ready/.built

changed() {
  [ -x "$program" ] && [ -f "$built" ] || return 0
  [ -n "$(find "$here/src" "$here/Directory.Build.props" \( -name bin -o -name obj \) -prune -o -newer "$built" -type f -print -quit)" ]
}

if changed; then
  echo "klondike: building the game (once; later starts go straight to the window)..." >&2
  rm -f "$built"
  # Stamped as the build starts, so a source saved while it runs is built next time.
  mkdir -p "$ready"
  touch "$built.next"
  log=$(mktemp)
  if ! dotnet build "$here/src/Klondike.Desktop" -c Release --nologo -v quiet >"$log" 2>&1; then
    cat "$log" >&2
    rm -f "$log"
    exit 1
  fi
  rm -f "$log"
  mv "$built.next" "$built"
fi
exec "$program" "$@"
