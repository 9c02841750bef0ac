#!/usr/bin/env bash
# Checks a Linux release archive the way a player gets it: unpacked into an empty folder and
# run with no .NET SDK on the path.
#
#   tools/check-package.sh [--frames N] [--window-frames N] [--screenshot PATH] ARCHIVE
#
# 1. `Kenmura --version` prints "Kenmura VERSION", VERSION being the one in the archive's name;
# 2. a headless run of N frames (default 300) of the default start ends with status 0, prints
#    and logs no error, and its game.log starts with the game's name and version;
# 3. where xvfb-run is installed, a run of --window-frames (default 120) frames in a window on a
#    virtual display, which also loads the window library and the fonts and draws every frame
#    (PATH keeps its last frame); drawn in software, so it is kept shorter.
# Exit status 0 when every check passed; the last line says which failed.
set -uo pipefail

frames=300
window_frames=120
shot=
while [ $# -gt 1 ]; do
    case $1 in
        --frames) frames=$2; shift 2 ;;
        --window-frames) window_frames=$2; shift 2 ;;
        --screenshot) shot=$(realpath -m "$2"); shift 2 ;;
        *) break ;;
    esac
done
if [ $# -ne 1 ] || [ ! -f "$1" ]; then
    echo "Usage: $0 [--frames N] [--window-frames N] [--screenshot PATH] ARCHIVE" >&2
    exit 2
fi
archive=$(realpath "$1")
name=$(basename "$archive" .tar.gz)
version=${name#Kenmura-}
version=${version%-linux-*}

work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
mkdir "$work/unpacked" "$work/home"
tar -C "$work/unpacked" -xzf "$archive"
game=$work/unpacked/$name
failed=()

# The game runs with an empty environment: no SDK, no DOTNET_ variables, a home of its own.
run_plain() { env -i PATH=/usr/bin:/bin HOME="$work/home" "$game/Kenmura" "$@"; }

# Errors on the console ("[error] ...") or in the log ("... ERROR ..."), and the log's first line.
check_run() {
    local what=$1 rc=$2 out=$3 data=$4
    local ok=1
    if [ "$rc" -ne 0 ]; then echo "$what: exit status $rc"; ok=0; fi
    if grep -Eq '^\[error\]|Unhandled exception' "$out"; then
        echo "$what: errors printed:"; grep -E '^\[error\]|Unhandled exception' "$out" | head -20 | cut -c1-300 | sed 's/^/    /'; ok=0
    fi
    local log=$data/game.log
    if [ ! -f "$log" ]; then
        echo "$what: no game.log in $data"; ok=0
    else
        if grep -q ' ERROR ' "$log"; then
            echo "$what: errors logged:"; grep ' ERROR ' "$log" | head -20 | cut -c1-300 | sed 's/^/    /'; ok=0
        fi
        if ! head -n 1 "$log" | grep -q "INFO  Kenmura $version"; then
            echo "$what: game.log does not start with \"Kenmura $version\": $(head -n 1 "$log")"; ok=0
        fi
    fi
    if [ $ok -eq 1 ]; then echo "$what: ok"; else failed+=("$what"); sed 's/^/    | /' "$out" | tail -40; fi
}

printed=$(run_plain --version 2>&1)
if [ "$printed" = "Kenmura $version" ] || [[ $printed == "Kenmura $version ("*")" ]]; then
    echo "--version: ok ($printed)"
else
    echo "--version: printed '$printed', expected 'Kenmura $version'"
    failed+=("--version")
fi

run_plain --headless --frames "$frames" --data-dir "$work/headless" > "$work/headless.out" 2>&1
check_run "headless run of $frames frames" $? "$work/headless.out" "$work/headless"

if command -v xvfb-run > /dev/null; then
    shot_args=()
    [ -z "$shot" ] || shot_args=(--screenshot "$shot")
    # xvfb-run gives its program DISPLAY and XAUTHORITY; pass those two on and nothing else.
    xvfb-run -a -s "-screen 0 1280x720x24" bash -c \
        'exec env -i PATH=/usr/bin:/bin HOME="$1" DISPLAY="$DISPLAY" XAUTHORITY="${XAUTHORITY:-}" "${@:2}"' \
        _ "$work/home" "$game/Kenmura" --frames "$window_frames" --fixed-step --data-dir "$work/window" "${shot_args[@]}" \
        > "$work/window.out" 2>&1
    check_run "windowed run of $window_frames frames" $? "$work/window.out" "$work/window"
else
    echo "windowed run: skipped (xvfb-run is not installed)"
fi

if [ ${#failed[@]} -gt 0 ]; then
    echo "Package check failed: ${failed[*]}"
    exit 1
fi
echo "Package check passed: $name"
