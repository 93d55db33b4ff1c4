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

# One line per file (path, change time, size) under the given paths, build output left out; equal
# output means nothing was added, removed or edited since it was last written to a stamp.
barricade_fingerprint() {
    find "$@" \( -name bin -o -name obj -o -name TestResults \) -prune -o -type f -printf '%p %T@ %s\n' 2>/dev/null | LC_ALL=C sort
}

# True when the stamp file holds exactly this fingerprint; an empty one (a find without -printf)
# never matches, so such a machine simply builds every time.
barricade_stamp_matches() {
    [ -n "$2" ] && [ -f "$1" ] && [ "$(cat "$1")" = "$2" ]
}

barricade_write_stamp() {
    mkdir -p "$(dirname "$1")" && printf '%s\n' "$2" >"$1.tmp" && mv -f "$1.tmp" "$1"
}

# Restore only when a project file changed or a project has never been restored: a no-op restore
# still costs seconds on every start.
barricade_restore_inputs=$(barricade_fingerprint Barricade.slnx Directory.Build.props Directory.Build.targets Directory.Packages.props global.json NuGet.config nuget.config src tests bench tools | grep -iE '\.(csproj|props|targets|slnx)|nuget\.config |global\.json ')
barricade_restored=1
for barricade_project in src/*/*.csproj tests/*/*.csproj bench/*.csproj tools/*/*.csproj; do
    [ -f "$(dirname "$barricade_project")/obj/project.assets.json" ] || barricade_restored=0
done
if [ "$barricade_restored" = 0 ] || ! barricade_stamp_matches obj/restore.stamp "$barricade_restore_inputs"; then
    if ! dotnet restore Barricade.slnx -v q >/dev/null 2>&1; then
        barricade_note "NuGet restore failed; the output follows"
        dotnet restore Barricade.slnx -v m
        return 1 2>/dev/null || exit 1
    fi
    barricade_write_stamp obj/restore.stamp "$barricade_restore_inputs"
fi
