#!/usr/bin/env bash
# Installs the game for this user, so that it starts from the desktop's menu like any game:
#   ~/.local/lib/klondike/              the game, compiled ahead of time into one native program (no .NET needed to run it)
#   ~/.local/bin/klondike               the command, a link to it
#   ~/.local/share/applications/klondike.desktop                    the menu entry
#   ~/.local/share/icons/hicolor/SIZExSIZE/apps/klondike.png        the game's icon, 16 to 256 pixels
# (~/.local/share is $XDG_DATA_HOME when that is set). Running it again updates the game in place.
# uninstall.sh removes all of it; the player's settings and match history are never touched.
set -euo pipefail
here=$(cd "$(dirname "${BASH_SOURCE[0]}")" && pwd)
source "$here/install-places.sh"

case "$lib$data$bin" in *$'\n'*) echo "klondike install: a folder name with a line break cannot go in a menu entry" >&2; exit 1 ;; esac

work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

echo "klondike install: publishing the game (compiled ahead of time into one native program)..."
# From a copy of the sources, so that the build ./play.sh keeps in this folder is left as it is.
tar -C "$here" --exclude=bin --exclude=obj -cf - Directory.Build.props src | tar -C "$work" -xf -
if ! dotnet publish "$work/src/Klondike.Desktop" -c Release --nologo -v quiet -p:SelfContained=true -o "$work/program" >"$work/publish.log" 2>&1; then
  cat "$work/publish.log" >&2
  echo "klondike install: the game could not be published; nothing was installed" >&2
  exit 1
fi
if ! "$work/program/Klondike.Desktop" icons "$work/icons" >"$work/icons.log" 2>&1; then
  cat "$work/icons.log" >&2
  echo "klondike install: the game's icon could not be drawn; nothing was installed" >&2
  exit 1
fi

# Everything is ready: now the files go in place, the program folder swapped whole.
mkdir -p "$(dirname "$lib")" "$data/applications" "$(dirname "$bin")"
rm -rf "$lib.new" "$lib.old"
cp -a "$work/program" "$lib.new"
if [ -d "$lib" ]; then mv "$lib" "$lib.old"; fi
mv "$lib.new" "$lib"
rm -rf "$lib.old"

installed=()
for picture in "$work"/icons/*/apps/klondike.png; do
  size=$(basename "$(dirname "$(dirname "$picture")")")
  target=$icons/$size/apps/klondike.png
  mkdir -p "$(dirname "$target")"
  cp "$picture" "$target.new" && mv "$target.new" "$target"
  installed+=("$target")
done

# The menu entry's Exec quotes the program's path, escaping what the desktop entry format asks for.
exec_path=$(printf '%s' "$lib/Klondike.Desktop" | sed -e 's/\\/\\\\\\\\/g' -e 's/["`$]/\\\\&/g' -e 's/%/%%/g')
cat > "$entry.new" <<ENTRY
[Desktop Entry]
Type=Application
Version=1.0
Name=Klondike
GenericName=Patience
Comment=Timed draw-three patience, played as tournament matches
Exec="$exec_path"
Icon=klondike
Terminal=false
Categories=Game;CardGame;
Keywords=solitaire;patience;cards;
StartupWMClass=klondike
ENTRY
mv "$entry.new" "$entry"
installed+=("$entry")

if [ -e "$bin" ] && ! [ -L "$bin" ]; then
  echo "klondike install: $bin already exists and is not the game's link; it was left as it is"
else
  ln -sfn "$lib/Klondike.Desktop" "$bin"
  installed+=("$bin")
fi
printf '%s\n' "${installed[@]}" > "$lib/installed-files"

# Menus and icon themes notice new files by their folders' times; caches made earlier are brought up to date.
touch "$icons" "$data/applications"
if [ -f "$icons/icon-theme.cache" ] && command -v gtk-update-icon-cache >/dev/null; then gtk-update-icon-cache -q -t "$icons" || true; fi
if command -v update-desktop-database >/dev/null; then update-desktop-database -q "$data/applications" || true; fi

echo "klondike install: installed in $lib; start it from the desktop's menu (Klondike) or with $bin"
