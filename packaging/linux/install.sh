#!/bin/sh
# Installs Barricade for you alone, under ~/.local (no root needed):
#   the game          ~/.local/lib/barricade/
#   the command       ~/.local/bin/barricade
#   the menu entry    $XDG_DATA_HOME/applications/barricade.desktop
#   the icons         $XDG_DATA_HOME/icons/hicolor/NxN/apps/barricade.png
# ($XDG_DATA_HOME is ~/.local/share unless set.) Running it again replaces an older version.
# Saves, preferences and the log are not touched; they live in their own folders (see README.txt).
set -eu
from=$(dirname "$(readlink -f "$0")")
. "$from/install-paths.sh"

if [ ! -x "$from/lib/barricade" ]; then
    echo "install.sh: $from/lib/barricade is missing; unpack the whole archive and run install.sh from it" >&2
    exit 1
fi
case "$prefix" in
    *'"'* | *'`'* | *'$'* | *'\'* | *"
"*)
        echo "install.sh: cannot write a menu entry for '$prefix' (it holds a quote, \$, \\ or a line break)" >&2
        exit 1 ;;
esac

mkdir -p "$libdir_parent" "$bindir" "$appsdir"
# Copy beside the old version first, so a failed copy leaves the old one working.
rm -rf "$libdir.new"
mkdir "$libdir.new"
cp -R "$from/barricade" "$from/lib" "$from/licenses" "$from/README.txt" "$from/uninstall.sh" "$from/install-paths.sh" "$libdir.new/"
rm -rf "$libdir"
mv "$libdir.new" "$libdir"

ln -sfn "$libdir/barricade" "$bindir/barricade"

for icon in "$from"/icons/hicolor/*/apps/barricade.png; do
    size=$(basename "$(dirname "$(dirname "$icon")")")
    mkdir -p "$iconsdir/$size/apps"
    cp "$icon" "$iconsdir/$size/apps/barricade.png"
done

# The menu may not search ~/.local/bin, so the entry names the launcher by its full path.
exec_path=$(printf '%s' "$libdir/barricade" | sed -e 's/%/%%/g' -e 's/[&|]/\\&/g')
sed "s|^Exec=.*|Exec=\"$exec_path\"|" "$from/barricade.desktop" >"$appsdir/barricade.desktop.new"
mv "$appsdir/barricade.desktop.new" "$appsdir/barricade.desktop"

command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$appsdir" 2>/dev/null || true
command -v gtk-update-icon-cache >/dev/null 2>&1 && gtk-update-icon-cache -q -t "$iconsdir" 2>/dev/null || true

echo "Barricade is installed: start it from your menu, or run $bindir/barricade"
case ":${PATH:-}:" in
    *":$bindir:"*) ;;
    *) echo "($bindir is not on your PATH; the menu entry works without it)" ;;
esac
echo "To remove it, run $libdir/uninstall.sh"
