#!/bin/sh
# Removes what install.sh put under ~/.local: the game, the command, the menu entry and the icons,
# and the game's cache (pictures it makes again). Never your saves, preferences or log: it says
# where they are, if you want them gone too.
set -eu
from=$(dirname "$(readlink -f "$0")")
. "$from/install-paths.sh"

# Only a link to our own launcher is ours to remove.
if [ -L "$bindir/barricade" ] && [ "$(readlink "$bindir/barricade")" = "$libdir/barricade" ]; then
    rm -f "$bindir/barricade"
fi
rm -f "$appsdir/barricade.desktop"
for icon in "$iconsdir"/*/apps/barricade.png; do
    if [ -e "$icon" ]; then rm -f "$icon"; fi
done
# A folder of our own making, never the data folder: the saves are not inside it.
rm -rf "$libdir" "$libdir.new"

command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$appsdir" 2>/dev/null || true
command -v gtk-update-icon-cache >/dev/null 2>&1 && gtk-update-icon-cache -q -t "$iconsdir" 2>/dev/null || true

# Only files the game can make again live here.
rm -rf "$cache_home/barricade"

echo "Barricade is removed, and its cache ($cache_home/barricade) with it."
echo "Kept, so that a new install plays on where you stopped (delete them to remove every trace):"
kept() {
    if [ -d "$1" ]; then printf '  %s   %s\n' "$1" "$2"; fi
}
kept "$data_home/barricade" "your saves and the key that reads them"
kept "$config_home/barricade" "your settings (sound, language, window)"
kept "$state_home/barricade" "the game's log"
