#!/bin/sh
# Removes what install.sh put under ~/.local: the game, the command, the menu entry and the icons.
# Never your saves, preferences or log: README.txt says where they are, if you want them gone too.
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

echo "Barricade is removed. Your saves are still in $data_home/barricade (delete that folder to start over)."
