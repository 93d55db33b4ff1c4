# Where install.sh puts the game and uninstall.sh takes it away; both read this file.
if [ -z "${HOME:-}" ] || [ "${HOME#/}" = "$HOME" ]; then
    echo "barricade: HOME is not set to a folder, so there is nowhere to install" >&2
    exit 1
fi
# A relative XDG_DATA_HOME is invalid by the XDG rules: ignore it, as the game does.
data_home=${XDG_DATA_HOME:-}
[ "${data_home#/}" = "$data_home" ] && data_home=$HOME/.local/share
prefix=$HOME/.local
libdir_parent=$prefix/lib
libdir=$libdir_parent/barricade
bindir=$prefix/bin
appsdir=$data_home/applications
iconsdir=$data_home/icons/hicolor
