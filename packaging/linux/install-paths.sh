# Where install.sh puts the game and uninstall.sh takes it away; both read this file.
if [ -z "${HOME:-}" ] || [ "${HOME#/}" = "$HOME" ]; then
    echo "barricade: HOME is not set to a folder, so there is nowhere to install" >&2
    exit 1
fi
# A relative XDG folder is invalid by the XDG rules: ignore it, as the game does.
xdg_folder() {
    case "${1:-}" in
        /*) printf '%s' "$1" ;;
        *) printf '%s' "$HOME/$2" ;;
    esac
}
data_home=$(xdg_folder "${XDG_DATA_HOME:-}" .local/share)
config_home=$(xdg_folder "${XDG_CONFIG_HOME:-}" .config)
state_home=$(xdg_folder "${XDG_STATE_HOME:-}" .local/state)
cache_home=$(xdg_folder "${XDG_CACHE_HOME:-}" .cache)
prefix=$HOME/.local
libdir_parent=$prefix/lib
libdir=$libdir_parent/barricade
bindir=$prefix/bin
appsdir=$data_home/applications
iconsdir=$data_home/icons/hicolor
