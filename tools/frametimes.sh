#!/usr/bin/env bash
# Frame-time check: runs each game scene for a fixed number of frames in a 1280x720 window on a
# virtual display (software GL), uncapped, and prints its frame rate beside the empty-frame
# ceiling measured on the same display just before it. "cpu" is the processor time a frame
# took on all threads together: on a busy machine it shows the work better than the wall clock.
#
#   tools/frametimes.sh [--frames N] [--no-build] [SCENE...]
#
# Needs xvfb-run (apt-get install -y xvfb). Scenes default to the game scenes and each location's
# largest band (NAME-crowd); the
# full list is `dotnet run --project src/Kenmura.Desktop -- --list-scenes`.
set -euo pipefail

root="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"
frames=400
build=1
scenes=()
inner=0
while [ $# -gt 0 ]; do
    case "$1" in
        --frames) frames="$2"; shift 2 ;;
        --no-build) build=0; shift ;;
        --inner) inner=1; shift ;;
        -h|--help) sed -n '2,10p' "$0"; exit 0 ;;
        *) scenes+=("$1"); shift ;;
    esac
done
[ ${#scenes[@]} -gt 0 ] || scenes=("_00 menu" dojo training arena gauntlet bath garden lake waterfall walls bath-crowd garden-crowd lake-crowd waterfall-crowd walls-crowd)

dll="$root/src/Kenmura.Desktop/bin/Release/net10.0/Kenmura.Desktop.dll"

if [ "$inner" = 0 ]; then
    if [ "$build" = 1 ]; then
        dotnet build "$root/src/Kenmura.Desktop" -c Release -v quiet -nologo >/dev/null
    fi
    command -v xvfb-run >/dev/null || { echo "frametimes: xvfb-run is missing (apt-get install -y xvfb)" >&2; exit 2; }
    exec xvfb-run -a -n $((200 + RANDOM % 3000)) -s "-screen 0 1280x720x24" "$0" --inner --frames "$frames" "${scenes[@]}"
fi

data="$(mktemp -d)"
trap 'rm -rf "$data"' EXIT

# Prints "fps median p95 draws triangles cpu" from a run's report line; a run that ends
# without one (the display went away, say) is tried twice more.
run() {
    local line="" try
    for try in 1 2 3; do
        line="$(dotnet "$dll" --data-dir "$data" --frames "$frames" --fixed-step --uncapped "$@" 2>&1 \
            | sed -n 's/.*Frame times: .* frames after .* of warm-up, \([0-9.]*\) fps, median \([0-9.]*\) ms, 95th percentile \([0-9.]*\) ms; \([0-9]*\) draw calls and \([0-9]*\) triangles in the last; \([0-9.]*\) ms of processor.*/\1 \2 \3 \4 \5 \6/p' \
            | tail -n 1)"
        [ -n "$line" ] && break
    done
    echo "$line"
}

printf '%-20s %8s %8s %8s %9s %6s %8s %9s %6s\n' scene fps median p95 triangles draws cpu ceiling ratio
for scene in "${scenes[@]}"; do
    read -r cfps _ <<<"$(run --empty)" || true
    line="$(run --scene "$scene")"
    if [ -z "$line" ] || [ -z "${cfps:-}" ]; then
        printf '%-20s %s\n' "$scene" "(no report: run it by hand to see why)"
        continue
    fi
    read -r fps median p95 draws tris cpu <<<"$line"
    ratio="$(awk -v a="$fps" -v b="$cfps" 'BEGIN { printf "%.2f", (b > 0 ? a / b : 0) }')"
    printf '%-20s %8s %8s %8s %9s %6s %8s %9s %6s\n' "$scene" "$fps" "${median}ms" "${p95}ms" "$tris" "$draws" "${cpu}ms" "$cfps" "$ratio"
done
