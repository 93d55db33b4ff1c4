# Shared set-up of ./play and ./test: checks the .NET SDK, installs what a fresh Debian machine
# lacks when it may (apt as root or with password-less sudo), and says clearly what it could not do.
# Usage: . tools/setup.sh [--window-tests]

barricade_note() { printf 'setup: %s\n' "$*" >&2; }

barricade_apt() {
    local packages="$*"
    if [ "$(id -u)" = 0 ]; then
        barricade_note "installing $packages with apt"
        { apt-get update -qq && DEBIAN_FRONTEND=noninteractive apt-get install -y -qq $packages; } >/dev/null 2>&1
    elif command -v sudo >/dev/null 2>&1 && sudo -n true 2>/dev/null; then
        barricade_note "installing $packages with sudo apt"
        { sudo apt-get update -qq && sudo DEBIAN_FRONTEND=noninteractive apt-get install -y -qq $packages; } >/dev/null 2>&1
    else
        return 1
    fi
}

barricade_has_cjk_font() {
    [ -n "${BARRICADE_FONT:-}" ] && [ -f "$BARRICADE_FONT" ] && return 0
    for f in /usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc \
             /usr/share/fonts/truetype/wqy/wqy-microhei.ttc \
             /usr/share/fonts/truetype/droid/DroidSansFallbackFull.ttf; do
        [ -f "$f" ] && return 0
    done
    return 1
}

if ! command -v dotnet >/dev/null 2>&1; then
    barricade_note "the .NET SDK (dotnet) is not on PATH; install the .NET 10 SDK first"
    return 1 2>/dev/null || exit 1
fi

export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1 DOTNET_SKIP_FIRST_TIME_EXPERIENCE=1

if ! barricade_has_cjk_font; then
    barricade_apt fonts-wqy-microhei \
        || barricade_note "no Chinese font found and could not install fonts-wqy-microhei; install it (or set BARRICADE_FONT) to see the game's texts"
fi

case " $* " in
    *" --window-tests "*)
        if ! command -v xvfb-run >/dev/null 2>&1; then
            barricade_apt xvfb xauth \
                || barricade_note "could not install xvfb: the window tests will be reported as skipped"
        fi
        if ! command -v pulseaudio >/dev/null 2>&1 || ! command -v parec >/dev/null 2>&1; then
            barricade_apt pulseaudio pulseaudio-utils \
                || barricade_note "could not install pulseaudio: the sound tests will be reported as skipped"
        fi
        ;;
esac

if ! dotnet restore Barricade.slnx -v q >/dev/null 2>&1; then
    barricade_note "NuGet restore failed; the output follows"
    dotnet restore Barricade.slnx -v m
    return 1 2>/dev/null || exit 1
fi
